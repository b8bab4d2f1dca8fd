using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MergeArena.Engine.Storage;

namespace MergeArena.App.Configuration;

/// <summary>Reads the configuration file, applies overrides by dotted key, and checks every value.</summary>
internal static class ConfigLoader
{
    /// <summary>Far above any real configuration (a few hundred bytes): a larger file is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "config", "game.json");

    public static GameConfig Load(string file, IReadOnlyList<KeyValuePair<string, string>> overrides)
    {
        string text;
        try
        {
            // Only a regular file, and only so much of it: a device or a FIFO named here would never end or never answer.
            text = BoundedTextFile.Exists(file)
                ? BoundedTextFile.Read(file, MaxFileBytes)
                : throw new ConfigException($"cannot read the configuration {file}: there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ConfigException($"cannot read the configuration {file}: {e.Message}");
        }

        return Parse(text, file, overrides);
    }

    public static GameConfig Parse(string text, string file, IReadOnlyList<KeyValuePair<string, string>> overrides)
    {
        JsonNode root;
        try
        {
            root = JsonNode.Parse(text) ?? throw new ConfigException($"{file} holds no settings");
        }
        catch (JsonException e)
        {
            throw new ConfigException($"{file} is not valid JSON: {e.Message}");
        }

        foreach (var (key, value) in overrides)
        {
            Override(root, key, value);
        }

        GameConfig? config;
        try
        {
            config = root.Deserialize(ConfigJson.Default.GameConfig);
        }
        catch (JsonException e)
        {
            var key = e.Path is null or "$" ? "(top level)" : e.Path.TrimStart('$', '.');
            throw new ConfigException($"{file}: setting '{key}': {FirstSentence(e.Message)}");
        }
        catch (InvalidOperationException e)
        {
            // A string the reader cannot turn into text (a lone surrogate escape) is refused like any bad value.
            throw new ConfigException($"{file}: a setting holds text that cannot be read: {FirstSentence(e.Message)}");
        }

        if (config is null)
        {
            throw new ConfigException($"{file} holds no settings");
        }

        config.Validate();
        return config;
    }

    /// <summary>Replaces the value at <paramref name="key"/>, read as the kind of value already there.</summary>
    private static void Override(JsonNode root, string key, string value)
    {
        var parts = key.Split('.');
        var node = root;
        foreach (var part in parts[..^1])
        {
            // Walks every part but the last: for ads.fillRate it stops at the ads object.
            node = node is JsonObject section && section[part] is JsonObject inner ? inner : throw Unknown(key);
        }

        // Only an existing scalar can be replaced; a missing key, a section, an array or a JSON
        // null counts as unknown.
        if (node is not JsonObject parent || !parent.TryGetPropertyValue(parts[^1], out var old) || old is not JsonValue)
        {
            throw Unknown(key);
        }

        // The old value decides how the text is read: 5 stays text over a string. Numbers become
        // doubles, so 1.5 for an integer setting passes here and fails in deserialization.
        parent[parts[^1]] = old.GetValueKind() switch
        {
            JsonValueKind.Number => double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
                ? JsonValue.Create(number)
                : throw new ConfigException($"setting '{key}' needs a finite number, not '{value}'"),
            JsonValueKind.True or JsonValueKind.False => bool.TryParse(value, out var flag)
                ? JsonValue.Create(flag)
                : throw new ConfigException($"setting '{key}' needs true or false, not '{value}'"),
            _ => JsonValue.Create(value),
        };
    }

    private static ConfigException Unknown(string key) => new($"unknown setting '{key}'");

    private static string FirstSentence(string message)
    {
        // Cuts after the first full stop followed by a space; a message without one is kept whole.
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..(end + 1)];
    }
}
