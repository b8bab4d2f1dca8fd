using System.Collections;
using MergeArena.Engine.Timing;
using MergeArena.Engine.UI;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// A form with a rewarded-video button: the button may be pressed while a video is ready; while none is, a poll
/// checks every frame and makes it pressable as soon as one is.
/// </summary>
public abstract class VideoOfferForm : UIForm
{
    public Routine? rewardUpdateId;

    protected void RegisterVideoButton(UiButton button) => RegisterButtons(button, b => VideoReady(b));

    private bool VideoReady(UiButton button)
    {
        if (AdsHelper.Instance?.CheckRewardedReadySilent() == true)
        {
            return true;
        }

        if (rewardUpdateId is null && Node.ActiveInHierarchy)
        {
            rewardUpdateId = StartRoutine(PollVideo(button));
        }

        return false;
    }

    private IEnumerator PollVideo(UiButton button)
    {
        while (AdsHelper.Instance?.CheckRewardedReadySilent() != true)
        {
            yield return null;
        }

        button.Interactable = true;
        rewardUpdateId = null;
    }

    protected override void HideInternal()
    {
        rewardUpdateId?.Stop();
        rewardUpdateId = null;
        base.HideInternal();
    }

    /// <summary>Shows the video for <paramref name="placement"/> when one is ready, the form's buttons locked meanwhile; <paramref name="watched"/> runs once it was watched to the end.</summary>
    protected void OfferVideo(string placement, Action watched)
    {
        if (AdsHelper.Instance is not { } adverts || !adverts.IsRewardedReady(placement))
        {
            return;
        }

        LockButtons();
        adverts.ShowRewarded(done =>
        {
            if (done)
            {
                watched();
            }
            else
            {
                AdsHelper.Instance?.LoadRewardedAd();
                World.Clock.TimeScale = 1;
            }

            UpdateButtons();
        });
    }
}
