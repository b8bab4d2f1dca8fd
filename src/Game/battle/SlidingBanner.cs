using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Battle;

/// <summary>A banner that waits left of the screen, slides in to its resting place in a quarter second and away to the right.</summary>
public abstract class SlidingBanner : Component
{
    /// <summary>Where the banner waits, left of the screen.</summary>
    public const float OffscreenX = -300f;

    public const float SlideRate = 4f;
    private const float HideDistance = 2000f;

    public Vector3 centerPos;

    protected override void OnFirstFrame()
    {
        centerPos = Node.Position;
        Node.Position = centerPos with { X = OffscreenX };
    }

    /// <summary>From the left of the screen to the resting place, ending exactly there.</summary>
    protected IEnumerator SlideIn()
    {
        var from = Node.Position with { X = OffscreenX };
        Node.Position = from;
        yield return Tween.Run(World, SlideRate, t => Node.Position = Vector3.Lerp(from, centerPos, t));
        Node.Position = centerPos;
    }

    /// <summary>From where the banner is to far right of it.</summary>
    protected IEnumerator SlideOut()
    {
        var from = Node.Position;
        var to = from + new Vector3(HideDistance, 0, 0);
        return Tween.Run(World, SlideRate, t => Node.Position = Vector3.Lerp(from, to, t));
    }
}
