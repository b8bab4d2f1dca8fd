/*
 * Each frame adds one to a shared tally, which a routine started on enabling writes to the label
 * and zeroes every real second.
 */
using System.Collections;
using System.Globalization;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Cheats;

/// <summary>The frame counter: the frames of each real second, written once a second.</summary>
public sealed class FPS : Component
{
    public UiText BarFPS = null!;
    public float FPSValue;

    protected override void OnEnabled()
    {
        // Drops a partial count left from before the node was hidden.
        FPSValue = 0;
        StartRoutine(Count());
    }

    protected override void OnFrame() => FPSValue += 1;

    private IEnumerator Count()
    {
        while (true)
        {
            // Real seconds, so counting goes on while a form holds TimeScale at 0.
            yield return Wait.RealSeconds(1f);
            BarFPS.Text = FPSValue.ToString("F0", CultureInfo.InvariantCulture) + " FPS";
            FPSValue = 0;
        }
    }
}
