/*
 * Checks when an interstitial may appear and what it reports, using a rig whose adverts are
 * already loaded. Two clocks matter: rig.Clock is the device clock that the interval between
 * adverts is measured on, while World.Steps runs frames at 60 a second, which play adverts, load
 * new ones and let events out. Tests therefore advance the device clock to open the interval and
 * step the world to see the results. Refusals are told apart by their events: a request inside the
 * interval sends none, a missing advert sends not_available.
 */
using MergeArena.Engine.Input;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

public sealed class AdsHelperInterstitialTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own rig, store and clock,
    /// and the constructor brings advertising up before the test body runs.
    /// </summary>
    private readonly AdsRig rig = new();

    public AdsHelperInterstitialTests() => rig.StartAdvertising();

    [Fact]
    public void An_interstitial_shows_once_the_interval_has_passed_and_stops_game_time_while_up()
    {
        // No device time has passed since start-up, so even the first request is refused; 41
        // seconds later the same call succeeds.
        rig.Ads.ShowInterstitial("int_hub");
        Assert.Equal(AdFormat.None, rig.Screen.Showing);

        rig.Clock.Advance(41);
        rig.Ads.ShowInterstitial("int_hub");

        Assert.Equal(AdFormat.Interstitial, rig.Screen.Showing);
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        // Events go out only after the connection probe ends, which takes a frame here; the rig's
        // empty probe address makes every connection value 0.
        rig.World.Steps(2);
        Assert.Equal(["""{"ad_type":"interstitial","placement":"int_hub","result":"success","connection":0}"""], rig.EventParameters("video_ads_available"));
        Assert.Equal(["""{"ad_type":"interstitial","placement":"int_hub","result":"start","connection":0}"""], rig.EventParameters("video_ads_started"));

        // The advert lasts five seconds, 300 steps, and two more carry it past the end. It plays
        // on although the game's time scale is 0.
        rig.World.Steps(5 * 60 + 2);
        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        rig.World.Steps(2);
        Assert.Equal(["""{"ad_type":"interstitial","placement":"int_hub","result":"watched","connection":0}"""], rig.EventParameters("video_ads_watch"));
    }

    [Fact]
    public void A_second_request_within_the_interval_does_nothing_and_sends_nothing()
    {
        ShowAndCloseOne();

        rig.Clock.Advance(10);
        rig.Ads.ShowInterstitial("int_hub");
        rig.World.Steps(2);

        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        Assert.Single(rig.Events("video_ads_available"));
    }

    [Fact]
    public void The_interval_counts_from_when_the_interstitial_was_closed()
    {
        // With the device clock at 0 the advert shows at 41 and closes at 71. At 110 only 39
        // seconds have passed since closing, though 69 since showing, so the request is refused;
        // at 112 it is 41 and the advert shows.
        rig.Clock.Advance(41);
        rig.Ads.ShowInterstitial("int_hub");
        rig.Clock.Advance(30);
        rig.Screen.CloseEarly();
        rig.World.Steps(40);

        rig.Clock.Advance(39);
        rig.Ads.ShowInterstitial("int_hub");
        Assert.Equal(AdFormat.None, rig.Screen.Showing);

        rig.Clock.Advance(2);
        rig.Ads.ShowInterstitial("int_hub");
        Assert.Equal(AdFormat.Interstitial, rig.Screen.Showing);
    }

    [Fact]
    public void With_no_interstitial_loaded_the_attempt_restarts_the_interval_and_reports_it_not_available()
    {
        // Only later loads are affected: the interstitial already in hand still shows and closes,
        // and the load after it comes back empty.
        rig.Filling = false;
        ShowAndCloseOne();

        rig.Clock.Advance(41);
        rig.Ads.ShowInterstitial("StopOnPlace");
        rig.World.Steps(2);
        // The failed attempt was 20 seconds ago but the last close is 61 seconds back. Had the
        // attempt not restarted the interval, this call would send a third availability event; the
        // count below stays at 2.
        rig.Clock.Advance(20);
        rig.Ads.ShowInterstitial("StopOnPlace");
        rig.World.Steps(2);

        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        Assert.Equal(
            """{"ad_type":"interstitial","placement":"StopOnPlace","result":"not_available","connection":0}""",
            rig.EventParameters("video_ads_available").Last());
        Assert.Equal(2, rig.Events("video_ads_available").Count);
    }

    [Fact]
    public void A_rewarded_video_started_twenty_seconds_before_keeps_the_interstitial_away()
    {
        // After 100 seconds the interstitial's own interval is long over, so only the rewarded
        // video can be what holds it back 20 seconds later.
        rig.Clock.Advance(100);
        rig.Ads.ShowRewarded(_ => { });
        rig.Screen.Finish();
        rig.World.Steps(2);

        rig.Clock.Advance(20);
        rig.Ads.ShowInterstitial("int_hub");

        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        rig.World.Steps(2);
        Assert.DoesNotContain(rig.Events("video_ads_available"), e => e.GetProperty("parameters").GetProperty("ad_type").GetString() == "interstitial");
    }

    [Fact]
    public void An_idle_player_gets_an_interstitial_after_forty_seconds_and_a_touch_restarts_the_count()
    {
        // Opens the device-clock interval first, so that only the idle count decides when the
        // advert comes.
        rig.Clock.Advance(41);
        var idle = rig.Ads.Node.Scene.CreateNode("Level_hub").AddComponent<StopNaInter>();

        rig.World.Steps(30 * 60);
        Touch();
        // 69 seconds have gone by in all but only 39 since the touch, so nothing shows. The next
        // 62 steps take the count just past 40 seconds.
        rig.World.Steps(39 * 60);
        Assert.Equal(AdFormat.None, rig.Screen.Showing);

        rig.World.Steps(62);
        Assert.Equal(AdFormat.Interstitial, rig.Screen.Showing);
        rig.World.Steps(2);
        Assert.Equal("StopOnPlace", rig.Events("video_ads_started").Single().GetProperty("parameters").GetProperty("placement").GetString());
        var frozen = idle.stopTime;
        // One second is well within the five the advert lasts, so it is still up and the idle
        // count must stand still.
        rig.World.Steps(60);
        Assert.Equal(frozen, idle.stopTime);
    }

    [Fact]
    public void Disabled_adverts_hide_the_banner_and_refuse_everything_silently()
    {
        // These steps follow the 60 already run by the rig, going past the two seconds or so after
        // consent at which the banner appears; hiding it later would prove nothing otherwise.
        rig.World.Steps(130);
        Assert.True(rig.Screen.BannerVisible);

        rig.Ads.DisableAds();
        rig.Clock.Advance(100);
        rig.Ads.ShowInterstitial("int_hub");

        Assert.False(rig.Screen.BannerVisible);
        Assert.False(rig.Ads.IsRewardedReady("rew_buy_diamond"));
        Assert.False(rig.Ads.CheckRewardedReadySilent());
        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        rig.World.Steps(2);
        Assert.Empty(rig.Events("video_ads_available"));
    }

    /// <summary>An interstitial once the interval has passed, closed at once; the next one then loads.</summary>
    private void ShowAndCloseOne()
    {
        rig.Clock.Advance(41);
        rig.Ads.ShowInterstitial("int_hub");
        Assert.Equal(AdFormat.Interstitial, rig.Screen.Showing);
        rig.Screen.CloseEarly();
        rig.World.Steps(40);
    }

    /// <summary>
    /// Holds the pointer for one world step and then releases it, so the steps that follow run
    /// without a touch and the idle count can grow again.
    /// </summary>
    private void Touch()
    {
        rig.World.Input.BeginFrame(new InputFrame(default, PointerHeld: true, new HashSet<Key>()));
        rig.World.Steps(1);
        rig.World.Input.BeginFrame(new InputFrame(default, PointerHeld: false, new HashSet<Key>()));
    }
}
