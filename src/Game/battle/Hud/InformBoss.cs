using System.Collections;
using MergeArena.Engine.Timing;

namespace MergeArena.Game.Battle.Hud;

/// <summary>The boss banner: it slides in from the left, holds the centre for two seconds and slides away to the right.</summary>
public sealed class InformBoss : SlidingBanner
{
    public const float HoldSeconds = 2f;

    public void ShowPanel()
    {
        StopAllRoutines();
        StartRoutine(Announce());
    }

    public void HidePanel()
    {
        StopAllRoutines();
        StartRoutine(SlideOut());
    }

    private IEnumerator Announce()
    {
        yield return SlideIn();
        yield return Wait.Seconds(HoldSeconds);
        yield return SlideOut();
    }
}
