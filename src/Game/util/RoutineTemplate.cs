using System.Collections;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;

namespace MergeArena.Game.Util;

/// <summary>The game's two standard waits, started on any component and ended with it.</summary>
public static class RoutineTemplate
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="time"/> seconds of scaled game time.</summary>
    public static RoutineItem WaitAndDoRoutine(Component owner, float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new RoutineItem(owner, Do(Wait.Seconds(time), action), startNow: true);
    }

    /// <summary>Runs <paramref name="action"/> on the next frame.</summary>
    public static RoutineItem DoAfterNextFrameRoutine(Component owner, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new RoutineItem(owner, Do(null, action), startNow: true);
    }

    private static IEnumerator Do(IWait? wait, Action action)
    {
        yield return wait;
        action();
    }
}
