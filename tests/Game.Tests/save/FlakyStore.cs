using MergeArena.Engine.Storage;

namespace MergeArena.Game.Tests.Save;

/// <summary>A memory store whose next writes fail, as a full disk would make them.</summary>
internal sealed class FlakyStore : IKeyValueStore
{
    internal MemoryKeyValueStore Inner { get; } = new();
    internal int FailingWrites { get; set; }

    /// <summary>Thrown by every read of the current value, as an unreadable file would make it.</summary>
    internal Exception? ReadError { get; set; }

    public bool TryGet(string key, out string value) => ReadError is { } error ? throw error : Inner.TryGet(key, out value);

    public bool TryGetBackup(string key, out string value) => Inner.TryGetBackup(key, out value);

    public void Set(string key, string value)
    {
        if (FailingWrites > 0)
        {
            FailingWrites--;
            throw new IOException("No space left on device");
        }

        Inner.Set(key, value);
    }

    public bool Delete(string key) => Inner.Delete(key);

    public string? KeepAside(string key, string reason) => Inner.KeepAside(key, reason);

    public string? KeepBackupAside(string key, string reason) => Inner.KeepBackupAside(key, reason);
}
