using System.Text.Json.Nodes;

namespace MergeArena.Game.Tests.Content;

/// <summary>One change to a content table written as "List/index/Field=json", as the fault tables give it.</summary>
internal static class ContentEdit
{
    internal static void Apply(JsonNode document, string change)
    {
        var (path, value) = (change.Split('=')[0].Split('/'), change.Split('=')[1]);
        document[path[0]]![int.Parse(path[1])]![path[2]] = JsonNode.Parse(value);
    }
}
