using MergeArena.Engine.Storage;

namespace MergeArena.App.Hosting;

/// <summary>
/// A store for runs faster than real time: each key is written at most once per <c>interval</c> of real
/// time, the latest value standing in memory until then. Game time races in such a run, so a save paced
/// on game time would hit the disk a hundred times a real second; paced here, a change still reaches the
/// disk within the interval (at the next <see cref="FlushDue"/> after it), and everything on
/// <see cref="Flush"/>. Reads see the latest value, written or not.
/// </summary>
internal sealed class PacedKeyValueStore(IKeyValueStore inner, TimeSpan interval, Func<TimeSpan> now, Action<string> warn) : IKeyValueStore
{
    private const int FramesPerLook = 16;

    private readonly Dictionary<string, string> pending = [];
    private readonly Dictionary<string, TimeSpan> written = [];
    private readonly List<string> due = [];
    private int skipped;

    public bool TryGet(string key, out string value) =>
        pending.TryGetValue(key, out value!) || inner.TryGet(key, out value);

    public bool TryGetBackup(string key, out string value) => inner.TryGetBackup(key, out value);

    public void Set(string key, string value)
    {
        if (written.TryGetValue(key, out var last) && now() - last < interval)
        {
            pending[key] = value;
            return;
        }

        pending.Remove(key);
        Write(key, value);
    }

    public bool Delete(string key)
    {
        var waiting = pending.Remove(key);
        written.Remove(key);
        return inner.Delete(key) || waiting;
    }

    public string? KeepAside(string key, string reason)
    {
        FlushKey(key);
        return inner.KeepAside(key, reason);
    }

    public string? KeepBackupAside(string key, string reason)
    {
        FlushKey(key);
        return inner.KeepBackupAside(key, reason);
    }

    /// <summary>Writes the values whose key's interval is over; called once a frame, it looks at the clock every few frames.</summary>
    public void FlushDue()
    {
        // A fast run makes thousands of frames a real second and reading the clock costs a system call, so most frames skip it.
        if (pending.Count == 0 || ++skipped < FramesPerLook)
        {
            return;
        }

        skipped = 0;

        var time = now();
        foreach (var key in pending.Keys)
        {
            if (time - written[key] >= interval)
            {
                due.Add(key);
            }
        }

        WriteDue();
    }

    /// <summary>Writes every waiting value now: at the end of the run.</summary>
    public void Flush()
    {
        due.AddRange(pending.Keys);
        WriteDue();
    }

    private void WriteDue()
    {
        foreach (var key in due)
        {
            TryWrite(key, pending[key]);
        }

        due.Clear();
    }

    private void FlushKey(string key)
    {
        if (pending.Remove(key, out var value))
        {
            Write(key, value);
        }
    }

    // A write that fails stays waiting and is tried again an interval later; the frame goes on.
    private void TryWrite(string key, string value)
    {
        try
        {
            pending.Remove(key);
            Write(key, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pending[key] = value;
            written[key] = now();
            warn($"'{key}' could not be written: {e.Message}. It is tried again.");
        }
    }

    // The time is noted after the write: a failed one leaves none, so the next Set writes at once.
    private void Write(string key, string value)
    {
        written.Remove(key);
        inner.Set(key, value);
        written[key] = now();
    }
}
