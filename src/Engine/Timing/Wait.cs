namespace MergeArena.Engine.Timing;

/// <summary>The waits a routine yields: <c>yield return Wait.Seconds(0.5f)</c>; <c>yield return null</c> waits one frame.</summary>
public static class Wait
{
    public static IWait Frames(int count) => new FramesWait(count);
    public static IWait Seconds(float seconds) => new SecondsWait(seconds, real: false);
    public static IWait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);
    public static IWait Until(Func<bool> condition) => new UntilWait(condition);
    public static IWait While(Func<bool> condition) => new UntilWait(() => !condition());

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
