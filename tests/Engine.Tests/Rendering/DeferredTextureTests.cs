/*
 * Checks that a deferred texture runs its painter once, whether the first read, PaintAhead or
 * several threads at once set it off. Painters count their runs and are slowed or held back on
 * purpose, so that readers arrive while a picture is unfinished.
 */
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

public class DeferredTextureTests
{
    [Fact]
    public void A_deferred_texture_is_painted_once_when_its_pixels_are_first_read()
    {
        var paints = 0;
        var texture = Texture.Deferred("late", 4, 2, () =>
        {
            paints++;
            return Texture.Paint("late", 4, 2, (u, _) => u < 0.5f ? Color.Red : Color.Blue);
        });

        Assert.Equal(0, paints);
        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.Red, texture[0, 1]);
        // Index 3 in a picture 4 wide is the last pixel of the first row, in the right half where
        // u is at least 0.5.
        Assert.Equal(Color.Blue, texture.Pixels[3]);
        Assert.Equal(1, paints);
    }

    [Fact]
    public async Task Painting_ahead_runs_each_painter_once_off_the_caller_and_a_reader_meanwhile_sees_whole_pictures()
    {
        var paints = 0;
        var caller = Environment.CurrentManagedThreadId;
        var painters = new System.Collections.Concurrent.ConcurrentBag<int>();
        var textures = Enumerable.Range(0, 8).Select(i => Texture.Deferred($"t{i}", 64, 64, t =>
        {
            // Painters may run on several threads at once, so a plain increment could lose a
            // count.
            Interlocked.Increment(ref paints);
            painters.Add(Environment.CurrentManagedThreadId);
            Thread.Sleep(5);
            Array.Fill(t.Pixels, Color.Red);
        })).ToArray();

        var ahead = Texture.PaintAhead(textures);
        // The short sleep lets the work ahead begin. The read that follows may then fall within
        // the painter's own 5 ms sleep, and must still see only red.
        Thread.Sleep(2);
        Assert.All(textures[0].Pixels, c => Assert.Equal(Color.Red, c));

        // The caller only sleeps meanwhile, so whatever gets painted now is painted by a worker.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (textures.Any(t => !t.IsPainted) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        await ahead;

        Assert.Equal(8, paints);
        Assert.All(textures, t => Assert.True(t.IsPainted));
        // The caller may have painted the first texture itself by reading it, so the check asks
        // only that some painter ran on another thread.
        Assert.Contains(painters, id => id != caller);
    }

    [Fact]
    public async Task Readers_on_several_threads_all_see_the_painted_picture_and_it_is_painted_once()
    {
        var paints = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var texture = Texture.Deferred("shared", 2, 2, target =>
        {
            Interlocked.Increment(ref paints);
            started.Set();
            release.Wait();
            target.Pixels.AsSpan().Fill(Color.Green);
        });

        var first = Task.Run(() => texture.Pixels[0]);
        // Waits until the first reader is inside the painter, which then stays blocked until
        // release is set.
        started.Wait();
        var others = Enumerable.Range(0, 4).Select(_ => Task.Run(() => texture.Pixels[3])).ToArray();
        // Gives the other readers time to reach the unfinished texture before the painter may go
        // on.
        await Task.Delay(20);
        release.Set();

        Assert.Equal(Color.Green, await first);
        Assert.All(await Task.WhenAll(others), pixel => Assert.Equal(Color.Green, pixel));
        Assert.Equal(1, paints);
    }
}
