namespace MergeArena.Engine.Storage;

/// <summary>String values by key that outlive the process.</summary>
public interface IKeyValueStore
{
    /// <summary>
    /// False when nothing is stored under the key. Throws when something is stored but cannot be read as
    /// text: an I/O error, a denied read, or <see cref="InvalidDataException"/> for an entry that is not a
    /// regular file, is far larger than any value, or is not UTF-8.
    /// </summary>
    bool TryGet(string key, out string value);

    /// <summary>
    /// The value of the write before the current one (the first write's own value until a second one
    /// comes): an older generation to fall back on when the current value reads but cannot be used.
    /// A write made while no current value is stored leaves an existing backup as it is.
    /// Throws as <see cref="TryGet"/> does.
    /// </summary>
    bool TryGetBackup(string key, out string value);

    /// <summary>Writes the value, after keeping the current one as the backup; when this returns, the value survives a crash.</summary>
    void Set(string key, string value);

    bool Delete(string key);

    /// <summary>Moves the stored value out of the way under a new name and returns that name; the key is then empty.</summary>
    string? KeepAside(string key, string reason);

    /// <summary>Moves the backup out of the way under a new name and returns that name; the key then has no backup.</summary>
    string? KeepBackupAside(string key, string reason);
}
