using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Battle;

/// <summary>The unit info panel: slides in from the left while a unit is held and out to the right when it is let go.</summary>
public sealed class InformMob : Component
{
    /// <summary>Where the panel waits, left of the screen.</summary>
    public const float OffscreenX = -300f;

    private const float SlideRate = 4f;
    private const float HideDistance = 2000f;

    public UiImage portret = null!;
    public UiText hp = null!;
    public UiText damag = null!;
    public Vector3 centerPos;

    public void ShowPanel(int damag, int hp, Texture? port)
    {
        this.hp.SetNumber(hp);
        this.damag.SetNumber(damag);
        portret.Sprite = port;
        StartRoutine(Show());
    }

    public void HidePanel()
    {
        StopAllRoutines();
        StartRoutine(Hide());
    }

    protected override void OnFirstFrame()
    {
        centerPos = Node.Position;
        Node.Position = centerPos with { X = OffscreenX };
    }

    private IEnumerator Show()
    {
        var from = Node.Position with { X = OffscreenX };
        Node.Position = from;
        yield return Tween.Run(World, SlideRate, t => Node.Position = Vector3.Lerp(from, centerPos, t));
        Node.Position = centerPos;
    }

    private IEnumerator Hide()
    {
        var from = Node.Position;
        var to = from + new Vector3(HideDistance, 0, 0);
        return Tween.Run(World, SlideRate, t => Node.Position = Vector3.Lerp(from, to, t));
    }
}
