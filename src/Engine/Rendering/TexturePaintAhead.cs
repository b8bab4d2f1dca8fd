using System.Collections.Concurrent;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// While started, every deferred texture made is painted on background threads in the order it was made,
/// once a given moment has come, so the pictures of screens not shown yet are ready when they first show.
/// A picture drawn before its turn is painted by the thread that draws it, and the worker finds it done.
/// A window starts this at start-up and lets it paint once its first frame is up (painting beside the
/// start-up slowed it); a headless run, which draws nothing, never does.
/// </summary>
public sealed class TexturePaintAhead : IDisposable
{
    private static TexturePaintAhead? running;

    private readonly BlockingCollection<Texture> queue = [];

    private readonly Task after;
    private readonly CancellationTokenSource stop = new();

    private TexturePaintAhead(int workers, Task after)
    {
        this.after = after;
        for (var i = 0; i < workers; i++)
        {
            new Thread(Work) { IsBackground = true, Name = "texture paint-ahead" }.Start();
        }
    }

    /// <summary>
    /// Starts keeping the deferred textures made from now on, painted on <paramref name="workers"/> threads
    /// once <paramref name="after"/> has ended; dispose to stop.
    /// </summary>
    public static TexturePaintAhead Start(int workers, Task after)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        var started = new TexturePaintAhead(workers, after);
        if (Interlocked.CompareExchange(ref running, started, null) is not null)
        {
            started.Dispose();
            throw new InvalidOperationException("Textures are already painted ahead.");
        }

        return started;
    }

    /// <summary>When the running paint-ahead may paint (at once when none runs): painting asked for elsewhere waits for it too.</summary>
    internal static Task Moment => Volatile.Read(ref running)?.after ?? Task.CompletedTask;

    internal static void Offer(Texture texture)
    {
        var ahead = Volatile.Read(ref running);
        if (ahead is not null && !ahead.queue.IsAddingCompleted)
        {
            try
            {
                ahead.queue.Add(texture);
            }
            catch (InvalidOperationException)
            {
                // Stopped meanwhile: the texture is painted when first read, as without a worker.
            }
        }
    }

    public void Dispose()
    {
        Interlocked.CompareExchange(ref running, null, this);
        queue.CompleteAdding();
        stop.Cancel();
    }

    private void Work()
    {
        try
        {
            after.Wait(stop.Token);
        }
        catch (Exception e) when (e is OperationCanceledException or AggregateException)
        {
            // Stopped before the moment came, or it never will: the textures are left to their readers.
            return;
        }

        foreach (var texture in queue.GetConsumingEnumerable())
        {
            try
            {
                _ = texture.Pixels;
            }
            catch (Exception)
            {
                // A painter that fails is left unpainted; the thread that draws it paints it again and meets the fault.
            }
        }
    }
}
