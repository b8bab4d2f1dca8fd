namespace MergeArena.Engine.Storage;

/// <summary>String values by key that outlive the process.</summary>
public interface IKeyValueStore
{
    bool TryGet(string key, out string value);

    /// <summary>The value as of the last write before the current one was made durable, if kept.</summary>
    bool TryGetBackup(string key, out string value);

    /// <summary>Writes the value; when this returns, the value survives a crash.</summary>
    void Set(string key, string value);

    bool Delete(string key);

    /// <summary>Moves the stored value out of the way under a new name and returns that name; the key is then empty.</summary>
    string? KeepAside(string key, string reason);
}
