using System.Collections.Concurrent;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// While started, every deferred texture made is painted on background threads in the order it was made,
/// so the pictures a window is about to draw are ready when it draws them. A picture drawn before its turn
/// is painted by the thread that draws it, and the worker finds it done. A window starts this at start-up;
/// a headless run, which draws nothing, never does.
/// </summary>
public sealed class TexturePaintAhead : IDisposable
{
    private static TexturePaintAhead? running;

    private readonly BlockingCollection<Texture> queue = [];

    private TexturePaintAhead(int workers)
    {
        for (var i = 0; i < workers; i++)
        {
            new Thread(Work) { IsBackground = true, Name = "texture paint-ahead" }.Start();
        }
    }

    /// <summary>Starts painting ahead on <paramref name="workers"/> threads; dispose to stop.</summary>
    public static TexturePaintAhead Start(int workers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(workers, 1);
        var started = new TexturePaintAhead(workers);
        if (Interlocked.CompareExchange(ref running, started, null) is not null)
        {
            started.Dispose();
            throw new InvalidOperationException("Textures are already painted ahead.");
        }

        return started;
    }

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
    }

    private void Work()
    {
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
