using System.Text.Json;

namespace MergeArena.Game.Tests.Services;

/// <summary>The events of a JSON-lines file as written on disk.</summary>
internal static class EventFile
{
    internal static List<JsonElement> Read(string path) =>
        File.Exists(path) ? [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone())] : [];

    internal static List<JsonElement> Named(string path, string eventName) =>
        [.. Read(path).Where(e => e.GetProperty("event").GetString() == eventName)];

    /// <summary>The parameters object exactly as stored, key order and value types included.</summary>
    internal static string Parameters(JsonElement line) => line.GetProperty("parameters").GetRawText();
}
