/*
 * Checks the workers that paint deferred textures before anyone reads them. Start takes a task to
 * wait for, and disposing its result ends the painting, so the using blocks mark the time in which
 * workers may act. The painter callbacks signal an event, which lets a test wait for a worker
 * instead of guessing how long it takes.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Rendering;

/// <summary>
/// Painting ahead is shared by the whole process, and a second start throws while one is running,
/// so tests that use it must not run side by side.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public class TexturePaintAheadTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void While_started_a_deferred_texture_is_painted_without_being_read_and_once_stopped_it_waits_for_its_reader()
    {
        using var painted = new CountdownEvent(3);
        Texture Counted(string name) => Texture.Deferred(name, 8, 8, t =>
        {
            Array.Fill(t.Pixels, Color.Red);
            painted.Signal();
        });

        Texture late;
        using (TexturePaintAhead.Start(workers: 2, Task.CompletedTask))
        {
            var ahead = new[] { Counted("a"), Counted("b"), Counted("c") };
            Assert.True(painted.Wait(Patience));

            // The painter signals from inside its callback: a worker marks the picture painted just after.
            Assert.True(SpinWait.SpinUntil(() => ahead.All(t => t.IsPainted), Patience), "a picture painted ahead was never marked painted");
        }

        // Made after the stop, so it stays unpainted until the read on the last line paints it.
        late = Texture.Deferred("late", 8, 8, t => Array.Fill(t.Pixels, Color.Blue));
        Thread.Sleep(50);
        Assert.False(late.IsPainted);
        Assert.Equal(Color.Blue, late[7, 7]);
    }

    [Fact]
    public void A_painter_that_fails_on_a_worker_fails_again_for_the_reader_instead_of_leaving_a_blank_picture()
    {
        using var tried = new ManualResetEventSlim();
        var attempts = 0;
        Texture broken;
        using (TexturePaintAhead.Start(workers: 1, Task.CompletedTask))
        {
            broken = Texture.Deferred("broken", 4, 4, _ =>
            {
                Interlocked.Increment(ref attempts);
                tried.Set();
                throw new InvalidOperationException("no paint");
            });
            Assert.True(tried.Wait(Patience));
        }

        var fault = Assert.Throws<InvalidOperationException>(() => broken.Pixels);
        Assert.Equal("no paint", fault.Message);
        Assert.False(broken.IsPainted);
        // One attempt by the worker and one by the reader: the failed picture is tried again, not
        // kept as it was.
        Assert.Equal(2, attempts);
    }

    [Fact]
    public async Task Nothing_is_painted_ahead_before_its_moment_comes_not_even_what_is_asked_to_be()
    {
        // Keeps SetResult from running the waiting code on the test's own thread.
        var moment = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var painted = new CountdownEvent(2);
        Texture Counted(string name) => Texture.Deferred(name, 4, 4, t =>
        {
            Array.Fill(t.Pixels, Color.Green);
            painted.Signal();
        });

        // Made before the start, so it is PaintAhead that puts it in line, while the other texture
        // is taken up by being created.
        var asked = Counted("asked");
        using (TexturePaintAhead.Start(workers: 1, moment.Task))
        {
            var kept = Counted("kept");
            var askedAhead = Texture.PaintAhead([asked]);
            Assert.False(painted.Wait(50));
            Assert.False(kept.IsPainted || asked.IsPainted);

            moment.SetResult();
            Assert.True(painted.Wait(Patience));
            await askedAhead.WaitAsync(Patience);
        }
    }

    [Fact]
    public void Only_one_paint_ahead_runs_at_a_time()
    {
        // Held until the method ends, so the second start meets one that is still running.
        using var first = TexturePaintAhead.Start(workers: 1, Task.CompletedTask);

        Assert.Throws<InvalidOperationException>(() => TexturePaintAhead.Start(workers: 1, Task.CompletedTask));
    }
}
