namespace MergeArena.Game.Core;

/// <summary>Parameters handed to a state when it starts, by string key ("LoadLevel", "LevelResult", "PlayerLink").</summary>
public sealed class StateParams : Dictionary<string, object>
{
    public const string LoadLevel = "LoadLevel";
    public const string LevelResultKey = "LevelResult";
    public const string PlayerLink = "PlayerLink";

    /// <summary>A scene to load by its name in place of a level: a demo scene.</summary>
    public const string LoadScene = "LoadScene";

    public StateParams()
        : base(StringComparer.Ordinal)
    {
    }

    /// <summary>The value under <paramref name="key"/> when present and of type T, else <paramref name="fallback"/>.</summary>
    public T Get<T>(string key, T fallback) => TryGetValue(key, out var value) && value is T typed ? typed : fallback;
}
