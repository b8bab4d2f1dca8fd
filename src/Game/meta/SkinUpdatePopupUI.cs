/*
 * Showing the form writes the level and bonuses of the shop's current skin once, then one routine
 * scales the panel open, holds it and hides the form. The skin's new grade must therefore be in
 * the game data before the form is shown.
 */
using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Meta;

/// <summary>The popup that tells a raised skin's new level and bonuses: it springs open, stays a second and folds away.</summary>
public sealed class SkinUpdatePopupUI : UIForm
{
    public Shop Shop = null!;
    public ShopStatePanel[] StatesPanels = [];
    public Node Panel = null!;
    public UiText Level = null!;
    public UiRect? rt;

    protected override void InitInternal()
    {
        base.InitInternal();
        rt = Panel.GetComponent<UiRect>();
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        SkinStats.Write(Shop.Info, Shop.CurIndex, StatesPanels, Level);
        // A routine left from an earlier show would fight over the scale and hide the popup early.
        StopAllRoutines();
        StartRoutine(Pop());
    }

    private IEnumerator Pop()
    {
        // At two units a second the swing takes half a second; the last frame falls short of 1, so
        // the exact scale is set afterwards.
        for (var t = 0f; t < 1f; t += 2 * World.Clock.DeltaTime)
        {
            Scale(EasingsHelper.EaseValue(t, EaseType.easeOutBack));
            yield return null;
        }

        Scale(1);
        yield return Wait.Seconds(1f);
        for (var t = 0f; t < 1f; t += 2 * World.Clock.DeltaTime)
        {
            Scale(1 - EasingsHelper.EaseValue(t, EaseType.easeInBack));
            yield return null;
        }

        Scale(0);
        Hide();
    }

    private void Scale(float s) => Panel.LocalScale = new Vector3(s, s, 1);
}
