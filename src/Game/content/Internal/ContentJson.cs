using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace MergeArena.Game.Content.Internal;

/// <summary>Reads a content file's document, turning a JSON fault into one that names the file, the line and the path.</summary>
internal static class ContentJson
{
    internal static T Read<T>(string fileName, string json, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(json, type) ?? throw new ContentException(fileName, "", "the file holds no table");
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? $"line {l + 1}" : "";
            throw new ContentException(fileName, $"{line} at {e.Path}", FirstSentence(e.Message));
        }
    }

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..end];
    }
}
