namespace MergeArena.Engine.Storage;

/// <summary>A store that lives in memory: for tests, and for runs that must leave nothing on disk.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = [];
    private readonly Dictionary<string, string> backups = [];

    public int Writes { get; private set; }
    public Dictionary<string, string> Aside { get; } = [];

    public bool TryGet(string key, out string value) => TryGetFrom(values, key, out value);

    public bool TryGetBackup(string key, out string value) => TryGetFrom(backups, key, out value);

    public void Set(string key, string value)
    {
        if (values.TryGetValue(key, out var previous))
        {
            backups[key] = previous;
        }
        else
        {
            backups.TryAdd(key, value);
        }

        values[key] = value;
        Writes++;
    }

    /// <summary>Puts a value in place without touching the backup, as a damaged file on disk would be.</summary>
    public void Corrupt(string key, string value) => values[key] = value;

    /// <summary>Puts a backup in place without touching the value, as a damaged backup file would be.</summary>
    public void CorruptBackup(string key, string value) => backups[key] = value;

    public bool Delete(string key)
    {
        backups.Remove(key);
        return values.Remove(key);
    }

    public string? KeepAside(string key, string reason) => MoveAside(values, key, reason);

    public string? KeepBackupAside(string key, string reason) => MoveAside(backups, key, reason + "-backup");

    private string? MoveAside(Dictionary<string, string> source, string key, string reason)
    {
        if (!source.Remove(key, out var value))
        {
            return null;
        }

        var name = $"{key}.{reason}-{Aside.Count + 1}";
        Aside[name] = value;
        return name;
    }

    private static bool TryGetFrom(Dictionary<string, string> source, string key, out string value)
    {
        if (source.TryGetValue(key, out var found))
        {
            value = found;
            return true;
        }

        value = string.Empty;
        return false;
    }
}
