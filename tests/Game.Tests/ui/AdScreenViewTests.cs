/*
 * Checks what the player sees and can press while a banner, a rewarded video or an interstitial is
 * up. The advert rig and the menu rig share one root, so stepping frames through the driver moves
 * both the advert and its view. Tests ask for an advert through the ads service, step frames, then
 * compare the view's texts and nodes with the state of the advert screen.
 */
using MergeArena.Engine.UI;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class AdScreenViewTests : IDisposable
{
    private readonly AdsRig ads = new();
    private readonly MenuRig rig;
    private readonly AdScreenView view;

    public AdScreenViewTests()
    {
        rig = new MenuRig(ads.Root);
        view = rig.Scene.Find("MenuUI")!.Find("AdvertCanvas")!.GetComponent<AdScreenView>()!;
        ads.StartAdvertising();
        // Frames run at 60 a second, so this gives advertising 2.5 seconds to start and bring up
        // the banner.
        rig.Driver.Step(150);
    }

    public void Dispose()
    {
        ads.Dispose();
    }

    [Fact]
    public void The_banner_strip_shows_at_the_bottom_centre_in_the_banner_colour_while_the_banner_is_up()
    {
        Assert.True(ads.Screen.BannerVisible);
        Assert.True(view.banner.ActiveSelf);
        var strip = view.banner.GetComponent<UiRect>()!.ScreenRect;
        // The screen is 540 by 960, so the strip must end at 960 and be centred on 270, each
        // within one pixel.
        Assert.Equal(960f, strip.Y + strip.Height, 1f);
        Assert.Equal(270f, strip.X + strip.Width / 2f, 1f);
        Assert.Equal(ads.Screen.BannerBackground, view.bannerStrip.Color);

        ads.Ads.HideBanner();
        rig.Driver.Step(1);
        Assert.False(view.banner.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_video_closed_through_its_close_button_pays_nothing()
    {
        var results = new List<bool>();
        Assert.True(ads.Ads.IsRewardedReady("rew_automerger"));
        ads.Ads.ShowRewarded(results.Add);
        rig.Driver.Step(30);

        Assert.True(view.blocker.ActiveSelf);
        Assert.Equal(AdScreenView.CloseNoRewardText, view.closeLabel.Text);
        // Half a second has passed, leaving 14.5 of 15 seconds; the countdown rounds up, so it
        // still reads 15.
        Assert.Equal("Reward in 15 s", view.countdown.Text);
        rig.Driver.ClickOn("CloseAd");

        Assert.Equal([false], results);
        Assert.Equal(AdFormat.None, ads.Screen.Showing);
        Assert.False(view.blocker.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_video_counts_down_in_real_time_and_pays_once_at_its_end()
    {
        var results = new List<bool>();
        // The result is not needed, but the call names the placement, which ShowRewarded has no
        // parameter for.
        ads.Ads.IsRewardedReady("rew_buy_diamond");
        ads.Ads.ShowRewarded(results.Add);

        // 330 frames are 5.5 seconds: 9.5 remain, shown as 10, and the bar stands at 5.5 / 15,
        // about 0.37. The next 600 frames reach 15.5 seconds, past the end.
        rig.Driver.Step(5 * 60 + 30);
        Assert.Equal("Reward in 10 s", view.countdown.Text);
        Assert.InRange(view.rewardFill.FillAmount, 0.3f, 0.4f);
        rig.Driver.Step(10 * 60);

        Assert.Equal([true], results);
        Assert.False(view.blocker.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_card_blocks_the_game_ui_below_it_and_closes_with_its_button()
    {
        var pressed = 0;
        // Larger than the card and placed behind it, so a press that gets through the advert would
        // be counted.
        var game = UiKit.Button(rig.Menu.Canvas.Node, "GameButton", "Play", UiPlace.Centre(0, 0, 1000, 1800), UiButtonStyle.Go);
        game.Clicked += () => pressed++;
        ads.Clock.Advance(60);
        ads.Ads.ShowInterstitial("int_hub");
        rig.Driver.Step(30);

        Assert.Equal(AdFormat.Interstitial, ads.Screen.Showing);
        Assert.Equal(AdScreenView.CloseText, view.closeLabel.Text);
        Assert.False(view.rewardProgress.ActiveSelf);
        rig.Driver.ClickOn(game);
        Assert.Equal(0, pressed);

        rig.Driver.ClickOn("CloseAd");
        Assert.Equal(AdFormat.None, ads.Screen.Showing);
        Assert.False(view.blocker.ActiveSelf);

        // A second press right after the close is the advert's, not the game's.
        rig.Driver.ClickOn(game);
        Assert.Equal(0, pressed);
        // The guard outlives the card by GuardSeconds. The same press counts once it has gone, so
        // the earlier zeros were due to blocking and not to a missed button.
        rig.Driver.StepSeconds(AdScreenView.GuardSeconds);
        Assert.False(view.guard.ActiveSelf);
        rig.Driver.ClickOn(game);
        Assert.Equal(1, pressed);
    }
}
