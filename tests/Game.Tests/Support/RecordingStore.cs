using MergeArena.Engine.Storage;

namespace MergeArena.Game.Tests.Support;

/// <summary>A memory store that keeps every document written under a key, in order, so a test can look at each state the disk held.</summary>
internal sealed class RecordingStore(MemoryKeyValueStore inner) : IKeyValueStore
{
    internal MemoryKeyValueStore Inner { get; } = inner;

    internal List<(string Key, string Value)> Written { get; } = [];

    public bool TryGet(string key, out string value) => Inner.TryGet(key, out value);

    public bool TryGetBackup(string key, out string value) => Inner.TryGetBackup(key, out value);

    public void Set(string key, string value)
    {
        Inner.Set(key, value);
        Written.Add((key, value));
    }

    public bool Delete(string key) => Inner.Delete(key);

    public string? KeepAside(string key, string reason) => Inner.KeepAside(key, reason);

    public string? KeepBackupAside(string key, string reason) => Inner.KeepBackupAside(key, reason);
}
