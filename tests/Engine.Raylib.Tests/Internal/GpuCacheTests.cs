/*
 * Checks when GpuCache uploads, reuses and releases resources, without a GPU. The upload and
 * release callbacks write to a shared log, and the resource itself is the text of its upload
 * entry. A release entry therefore names the exact upload it ends, as in "release upload a v1".
 */
using MergeArena.Engine.Raylib.Internal;

namespace MergeArena.Engine.Raylib.Tests.Internal;

public sealed class GpuCacheTests
{
    private readonly List<string> log = [];
    private readonly GpuCache<Source, string> cache;

    public GpuCacheTests()
    {
        cache = new GpuCache<Source, string>(s => Log($"upload {s.Name} v{s.Version}"), r => log.Add($"release {r}"), s => s.Version);
    }

    [Fact]
    public void An_object_is_uploaded_once_and_again_only_when_its_version_changes()
    {
        var texture = new Source("a");

        cache.Get(texture);
        cache.Get(texture);
        texture.Version = 2;
        var current = cache.Get(texture);

        // The second Get adds no entry, and the old resource goes before the new one is uploaded.
        Assert.Equal(["upload a v1", "release upload a v1", "upload a v2"], log);
        Assert.Equal("upload a v2", current);
    }

    [Fact]
    public void What_is_not_drawn_for_a_while_is_released_and_what_is_drawn_stays()
    {
        var kept = new Source("kept");
        var dropped = new Source("dropped");
        cache.Get(kept);
        cache.Get(dropped);

        // The 700 frames must outlast the time the cache keeps an unused resource; a longer limit
        // there needs a longer loop here.
        for (var frame = 0; frame < 700; frame++)
        {
            cache.Get(kept);
            cache.EndFrame();
        }

        Assert.Contains("release upload dropped v1", log);
        Assert.DoesNotContain("release upload kept v1", log);
    }

    [Fact]
    public void Disposing_releases_everything_held()
    {
        cache.Get(new Source("a"));
        cache.Get(new Source("b"));

        cache.Dispose();

        Assert.Equal(2, log.Count(l => l.StartsWith("release", StringComparison.Ordinal)));
    }

    private string Log(string entry)
    {
        log.Add(entry);
        return entry;
    }

    private sealed class Source(string name)
    {
        public string Name { get; } = name;
        /// <summary>
        /// Settable so that a test can mark the same object as changed.
        /// </summary>
        public int Version { get; set; } = 1;
    }
}
