namespace MergeArena.Engine.Timing;

/// <summary>Something a routine can yield to pause. Waits are immutable, so one instance may be shared.</summary>
public interface IWait
{
    internal void Arm(Routine routine, GameClock clock);
}
