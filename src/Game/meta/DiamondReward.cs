using System.Collections;
using MergeArena.Engine.UI;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>The hub's diamond offer: a video for diamonds, open for a while after every hub start, its ring showing the time left.</summary>
public sealed class DiamondReward : UIForm
{
    public const int Diamonds = 50;
    public const float OpenSeconds = 40f;
    public const string Placement = "rew_buy_diamond_popup";

    /// <summary>
    /// How long a freshly shown offer lets presses pass: it comes back where the skill panel's and the shop's
    /// close buttons stand, and the second click of a double click there must not start a video.
    /// </summary>
    public const float SettleSeconds = 0.4f;

    private double shownAt = double.NegativeInfinity;

    public UiImage image = null!;

    /// <summary>The offer's button; always pressable except while its video runs.</summary>
    public UiButton? button;

    public void GetPopUpDiamond()
    {
        if (World.Clock.UnscaledTime - shownAt < SettleSeconds)
        {
            return;
        }

        if (AdsHelper.Instance is not { } adverts || !adverts.IsRewardedReady(Placement))
        {
            return;
        }

        LockButtons();
        adverts.ShowRewarded(OnVideoEnd);
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        if (button is not null)
        {
            RegisterButtons(button, _ => true);
        }
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        image.FillAmount = 1;
        shownAt = World.Clock.UnscaledTime;

        // The hub start shows the offer more than once; one countdown keeps it open the full time.
        StopAllRoutines();
        StartRoutine(Countdown());
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        image.FillAmount = 1;
        StopAllRoutines();
    }

    private IEnumerator Countdown()
    {
        while (image.FillAmount > 0)
        {
            image.FillAmount -= World.Clock.DeltaTime / OpenSeconds;
            yield return null;
        }

        Hide();
    }

    private void OnVideoEnd(bool watched)
    {
        if (watched)
        {
            SavedCount.Add(SLS.Data.Game.Diamonds, Diamonds);
            MenuUI.Instance?.RewardOnePlaceUI?.ShowReward(RewardType.Diamonds, Diamonds);
        }
        else
        {
            AdsHelper.Instance?.LoadRewardedAd();
            World.Clock.TimeScale = 1;
            Hide();
        }

        UpdateButtons();
    }
}
