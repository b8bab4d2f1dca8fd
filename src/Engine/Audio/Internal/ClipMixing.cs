using System.Collections.Concurrent;

namespace MergeArena.Engine.Audio.Internal;

/// <summary>
/// Mixes deferred clips one after another on a background thread of its own, in the order they were made:
/// beside the start-up, without taking the thread pool from work that a frame may be waiting for. A clip
/// read before its turn is mixed by its reader; either way it is mixed once.
/// </summary>
internal static class ClipMixing
{
    private static readonly BlockingCollection<Lazy<float[]>> Queue = [];
    private static int started;

    public static void Enqueue(Lazy<float[]> clip)
    {
        Queue.Add(clip);
        if (Interlocked.Exchange(ref started, 1) == 0)
        {
            new Thread(MixAll) { IsBackground = true, Name = "sound mixing" }.Start();
        }
    }

    private static void MixAll()
    {
        foreach (var clip in Queue.GetConsumingEnumerable())
        {
            try
            {
                _ = clip.Value;
            }
            catch (Exception)
            {
                // The clip keeps its failure and hands it to whoever reads its samples.
            }
        }
    }
}
