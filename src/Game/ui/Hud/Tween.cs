using System.Collections;
using MergeArena.Engine;

namespace MergeArena.Game.UI.Hud;

/// <summary>The forms' timed motions: a progress t from 0 to 1 that rises by a rate times the scaled frame time.</summary>
public static class Tween
{
    /// <summary>Each frame t grows by <paramref name="rate"/> × frame time and <paramref name="apply"/> sees it; the last call gets exactly 1.</summary>
    public static IEnumerator Run(World world, float rate, Action<float> apply)
    {
        var t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + rate * world.Clock.DeltaTime);
            apply(t);
            yield return null;
        }
    }
}
