using System.Collections;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;
using MergeArena.Game.Util;

namespace MergeArena.Game.Meta;

/// <summary>The popup that confirms a gift of coins or diamonds: its icon and number spring up, stay a second and shrink away.</summary>
public sealed class RewardOnePlaceUI : UIForm
{
    private const float PopRate = 2f;
    private const float HoldSeconds = 1f;

    public UiImage reward = null!;
    public Texture[] icons = [];
    public UiText count = null!;
    public Node Panel = null!;

    private Routine? popup;

    public void ShowReward(RewardType type, int c)
    {
        if (type is RewardType.Gold or RewardType.Diamonds)
        {
            reward.Sprite = icons[(int)type];
            count.SetNumber(c);
        }

        Show();
    }

    public void ClosePanel() => Hide();

    protected override void ShowInternal()
    {
        base.ShowInternal();

        // A second gift during a popup starts it again rather than running two at once.
        popup?.Stop();
        popup = StartRoutine(Popup());
    }

    private IEnumerator Popup()
    {
        yield return Tween.Run(World, PopRate, t => Scale(EasingsHelper.easeOutBack(t)));
        yield return Wait.Seconds(HoldSeconds);
        yield return Tween.Run(World, PopRate, t => Scale(1 - EasingsHelper.easeInBack(t)));
        Hide();
    }

    private void Scale(float s) => Panel.LocalScale = new Vector3(s, s, 1);
}
