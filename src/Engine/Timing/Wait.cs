using System.Collections.Concurrent;

namespace MergeArena.Engine.Timing;

/// <summary>The waits a routine yields: <c>yield return Wait.Seconds(0.5f)</c>; <c>yield return null</c> waits one frame.</summary>
public static class Wait
{
    // Waits hold nothing but their length and arming them changes nothing, so one per length serves every
    // routine: a routine that pauses each cycle then makes no garbage. Lengths past the cache's room
    // (random ones) are made fresh.
    private const int CachedLengths = 256;

    private static readonly ConcurrentDictionary<int, IWait> FrameWaits = new();
    private static readonly ConcurrentDictionary<float, IWait> ScaledWaits = new();
    private static readonly ConcurrentDictionary<float, IWait> RealWaits = new();

    public static IWait Frames(int count) => Cached(FrameWaits, count, static c => new FramesWait(c));
    public static IWait Seconds(float seconds) => Cached(ScaledWaits, seconds, static s => new SecondsWait(s, real: false));
    public static IWait RealSeconds(float seconds) => Cached(RealWaits, seconds, static s => new SecondsWait(s, real: true));
    public static IWait Until(Func<bool> condition) => new UntilWait(condition);
    public static IWait While(Func<bool> condition) => new UntilWait(() => !condition());

    private static IWait Cached<T>(ConcurrentDictionary<T, IWait> cache, T length, Func<T, IWait> make) where T : notnull
    {
        if (cache.TryGetValue(length, out var wait))
        {
            return wait;
        }

        return cache.Count < CachedLengths ? cache.GetOrAdd(length, make) : make(length);
    }

    private sealed class FramesWait(int count) : IWait
    {
        void IWait.Arm(Routine routine, GameClock clock) => routine.ResumeFrame = clock.FrameCount + Math.Max(1, count);
    }

    private sealed class SecondsWait(float seconds, bool real) : IWait
    {
        void IWait.Arm(Routine routine, GameClock clock)
        {
            routine.ResumeFrame = clock.FrameCount + 1;
            if (real)
            {
                routine.ResumeRealTime = clock.UnscaledTime + seconds;
            }
            else
            {
                routine.ResumeTime = clock.Time + seconds;
            }
        }
    }

    private sealed class UntilWait(Func<bool> condition) : IWait
    {
        void IWait.Arm(Routine routine, GameClock clock)
        {
            routine.ResumeFrame = clock.FrameCount + 1;
            routine.WaitingUntil = condition;
        }
    }
}
