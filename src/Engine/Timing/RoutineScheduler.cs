using System.Collections;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Timing;

/// <summary>
/// Runs timed routines once a frame. A routine started during the walk runs its first step at once and
/// joins the walk from the next frame; one whose owner is gone or inactive ends.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock clock;
    private readonly List<Routine> running = [];
    private readonly List<Routine> started = [];
    private bool anyFinished;

    internal RoutineScheduler(GameClock clock)
    {
        this.clock = clock;
    }

    public int RunningCount => running.Count + started.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.IsAlive || !owner.Node.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Node.Name}' cannot start a routine while its node is inactive.");
        }

        var routine = new Routine(owner, body);
        var owned = owner.Routines ??= [];
        owned.RemoveAll(static r => !r.IsRunning);
        owned.Add(routine);
        started.Add(routine);
        routine.Step(clock, this);
        return routine;
    }

    /// <summary>Stops the owner's routines: only its own are looked at, as every disabled component asks.</summary>
    internal void StopAll(Component owner)
    {
        if (owner.Routines is not { Count: > 0 } owned)
        {
            return;
        }

        foreach (var routine in owned)
        {
            if (routine.IsRunning)
            {
                routine.Stop();
                anyFinished = true;
            }
        }

        owned.Clear();
    }

    internal void Finished(Routine routine) => anyFinished = true;

    internal void Run()
    {
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }

        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if (!routine.Owner.IsAlive || !routine.Owner.Node.ActiveInHierarchy)
            {
                routine.Stop();
                anyFinished = true;
                continue;
            }

            if (!routine.IsWaiting(clock))
            {
                routine.Step(clock, this);
            }
        }

        if (anyFinished)
        {
            anyFinished = false;
            running.RemoveAll(static r => !r.IsRunning);
            started.RemoveAll(static r => !r.IsRunning);
        }
    }
}
