namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// GPU copies of engine objects, made on first use and again when the object's version changes. Objects not
/// drawn for a while are released, so a game that keeps making new meshes or textures does not fill the GPU.
/// </summary>
internal sealed class GpuCache<TSource, TResource>(Func<TSource, TResource> upload, Action<TResource> release, Func<TSource, int> version) : IDisposable
    where TSource : class
{
    private const long KeepUnusedFrames = 600;
    private const long SweepEveryFrames = 60;

    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public TResource Get(TSource source)
    {
        var current = version(source);
        if (entries.TryGetValue(source, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version == current)
            {
                return entry.Resource;
            }

            release(entry.Resource);
            entry.Resource = upload(source);
            entry.Version = current;
            return entry.Resource;
        }

        var resource = upload(source);
        entries[source] = new Entry { Resource = resource, Version = current, LastUsed = frame };
        return resource;
    }

    public void EndFrame()
    {
        if (++frame % SweepEveryFrames != 0)
        {
            return;
        }

        foreach (var (source, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepUnusedFrames)
            {
                release(entry.Resource);
                entries.Remove(source);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            release(entry.Resource);
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public required TResource Resource { get; set; }
        public int Version { get; set; }
        public long LastUsed { get; set; }
    }
}
