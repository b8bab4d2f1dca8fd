using System.Collections;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;

namespace MergeArena.Game.Util;

/// <summary>A routine together with the component it runs on, started now or later and stoppable through one handle.</summary>
public class RoutineItem
{
    private readonly Component owner;
    private readonly IEnumerator routine;

    public RoutineItem(Component owner, IEnumerator routine, bool startNow)
    {
        this.owner = owner;
        this.routine = routine;
        if (startNow)
        {
            Start();
        }
    }

    /// <summary>Takes the owner and the routine of <paramref name="other"/>, not its running handle.</summary>
    public RoutineItem(RoutineItem other)
        : this(other.owner, other.routine, startNow: false)
    {
    }

    public Component Owner => owner;

    /// <summary>The running routine; none until started.</summary>
    public Routine? Handle { get; private set; }

    public virtual void Start() => Handle = owner.StartRoutine(routine);

    public void Stop() => Handle?.Stop();
}
