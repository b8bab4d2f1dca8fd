/*
 * Tests the hub's timed offer of diamonds for a watched video: its countdown, its payment and what
 * a press does when no video is ready. Tests with a video call StartAdvertising first, press the
 * offer once it has settled, end the video through rig.Screen, and step the driver so that the
 * outcome reaches the game.
 */
using MergeArena.Game.Meta;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Hub;

namespace MergeArena.Game.Tests.Meta;

public sealed class DiamondRewardTests
{
    private readonly HubRig rig = new();

    private DiamondReward Offer => rig.Menu.DiamondReward!;

    [Fact]
    public void The_offer_runs_down_over_40_seconds_and_closes_however_often_the_hub_start_shows_it()
    {
        Offer.Show();
        // Two countdowns side by side would empty the bar after 20 seconds; half full at that
        // point shows that only one runs.
        Offer.Show();
        rig.Driver.StepSeconds(20);
        Assert.True(Offer.IsShown);
        Assert.InRange(Offer.image.FillAmount, 0.45f, 0.55f);

        rig.Driver.StepSeconds(20.2f);

        Assert.False(Offer.IsShown);
        // The bar is full again after closing, ready for the next showing.
        Assert.Equal(1f, Offer.image.FillAmount);
    }

    [Fact]
    public void Two_videos_watched_during_one_offer_pay_100_diamonds_and_the_offer_stays_open()
    {
        rig.StartAdvertising();
        rig.Game.Diamonds.Value = 0;
        Offer.Show();
        // The offer takes no press until it has stood for SettleSeconds, so a click before that
        // would start no video.
        rig.Driver.StepSeconds(DiamondReward.SettleSeconds);

        for (var video = 0; video < 2; video++)
        {
            rig.Driver.ClickOn(RewardFormsBuilder.DiamondOfferName);
            rig.Screen.Finish();
            rig.Driver.Step(2);
            // The next pass presses the same button, so it must be usable again within these three
            // seconds.
            rig.Driver.StepSeconds(3);
        }

        Assert.Equal(100, rig.Game.Diamonds.Value);
        Assert.True(Offer.IsShown);
        Assert.True(Offer.button!.Interactable);
    }

    [Fact]
    public void A_watched_video_confirms_its_50_diamonds_with_the_popup()
    {
        rig.StartAdvertising();
        Offer.Show();
        rig.Driver.StepSeconds(DiamondReward.SettleSeconds);

        rig.Driver.ClickOn(RewardFormsBuilder.DiamondOfferName);
        Assert.False(Offer.button!.Interactable);
        rig.Screen.Finish();
        rig.Driver.Step(2);

        var popup = rig.Menu.RewardOnePlaceUI!;
        Assert.True(popup.IsShown);
        Assert.Same(popup.icons[(int)RewardType.Diamonds], popup.reward.Sprite);
        Assert.Equal("50", popup.count.Text);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_closes_the_offer()
    {
        rig.StartAdvertising();
        rig.Game.Diamonds.Value = 7;
        Offer.Show();
        rig.Driver.StepSeconds(DiamondReward.SettleSeconds);

        rig.Driver.ClickOn(RewardFormsBuilder.DiamondOfferName);
        rig.Screen.CloseEarly();
        rig.Driver.Step(2);

        Assert.Equal(7, rig.Game.Diamonds.Value);
        Assert.False(Offer.IsShown);
        // The clock must run at normal speed once the video is gone, or the hub would stay frozen
        // or slowed.
        Assert.Equal(1f, rig.World.Clock.TimeScale);
    }

    [Fact]
    public void Without_a_video_ready_a_press_changes_nothing()
    {
        // StartAdvertising is left out here, so the press finds no video to show.
        Offer.Show();
        rig.Driver.StepSeconds(DiamondReward.SettleSeconds);

        rig.Driver.ClickOn(RewardFormsBuilder.DiamondOfferName);
        rig.Driver.Step(2);

        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        Assert.True(Offer.IsShown);
        Assert.True(Offer.button!.Interactable);
    }
}
