using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Game.Battle;

/// <summary>The unit info panel: slides in from the left while a unit is held and out to the right when it is let go.</summary>
public sealed class InformMob : SlidingBanner
{
    public UiImage portret = null!;
    public UiText hp = null!;
    public UiText damag = null!;

    public void ShowPanel(int damag, int hp, Texture? port)
    {
        this.hp.SetNumber(hp);
        this.damag.SetNumber(damag);
        portret.Sprite = port;
        StartRoutine(SlideIn());
    }

    public void HidePanel()
    {
        StopAllRoutines();
        StartRoutine(SlideOut());
    }
}
