/*
 * Runs a stack of enumerators as one routine that pauses between frames. RoutineScheduler calls
 * Step once at start, then in later frames only when IsWaiting returns false. Step advances the
 * innermost enumerator until it yields a pause, and IsWaiting tests the resume fields to decide
 * when that pause is over.
 */
using System.Collections;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Timing;

/// <summary>Handle to a running timed routine; stopping it ends the routine before its next step.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator> stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Add(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal long ResumeFrame;
    /// <summary>
    /// Negative infinity is below any clock time, so an unset time limit never holds the routine
    /// back.
    /// </summary>
    internal double ResumeTime = double.NegativeInfinity;
    internal double ResumeRealTime = double.NegativeInfinity;
    internal Routine? WaitingFor;
    internal Func<bool>? WaitingUntil;

    public void Stop() => IsRunning = false;

    internal bool IsWaiting(GameClock clock)
    {
        if (clock.FrameCount < ResumeFrame || clock.Time < ResumeTime || clock.UnscaledTime < ResumeRealTime)
        {
            return true;
        }

        // Ends when the other routine finishes or is stopped, since both clear IsRunning.
        if (WaitingFor is { IsRunning: true })
        {
            return true;
        }

        WaitingFor = null;
        if (WaitingUntil is not null)
        {
            if (!WaitingUntil())
            {
                return true;
            }

            // Dropped once true, so the condition is not asked again at a later pause.
            WaitingUntil = null;
        }

        return false;
    }

    /// <summary>Runs the routine until its next wait; false once it has finished.</summary>
    internal bool Step(GameClock clock, RoutineScheduler scheduler)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack[^1];
            if (!top.MoveNext())
            {
                // The enumerator that yielded this one continues in the same frame.
                stack.RemoveAt(stack.Count - 1);
                continue;
            }

            switch (top.Current)
            {
                case null:
                    // A null yielded in frame 10 resumes in frame 11.
                    ResumeFrame = clock.FrameCount + 1;
                    return true;
                case IEnumerator nested:
                    // The nested body takes its first step at once, without costing a frame.
                    stack.Add(nested);
                    continue;
                case Routine other:
                    WaitingFor = other;
                    ResumeFrame = clock.FrameCount + 1;
                    return true;
                case IWait wait:
                    wait.Arm(this, clock);
                    return true;
                default:
                    throw new InvalidOperationException($"A routine of {Owner.GetType().Name} yielded {top.Current.GetType().Name}, which is not a wait.");
            }
        }

        IsRunning = false;
        // Makes the scheduler purge stopped routines at the end of its walk.
        scheduler.Finished(this);
        return false;
    }
}
