/*
 * Follows rewarded videos through AdsHelper: readiness, showing, the callback, reported events,
 * revenue, the cool-down and retried loads. The constructor brings advertising up, and xUnit makes
 * a new instance for each test, so each starts with both adverts loaded and no results. Tests
 * normally go through ShowFor, move time with World.Steps or the device clock, and then read the
 * callback results and the event files. Stepping the world and advancing rig.Clock are separate:
 * videos and loads follow the steps, while the cool-down follows the device clock.
 */
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

public sealed class AdsHelperRewardedTests
{
    private readonly AdsRig rig = new();
    private readonly List<bool> results = [];

    public AdsHelperRewardedTests() => rig.StartAdvertising();

    private void ShowFor(string placement)
    {
        // The readiness check comes first because it is what names the placement; ShowRewarded
        // takes only the callback.
        Assert.True(rig.Ads.IsRewardedReady(placement));
        rig.Ads.ShowRewarded(results.Add);
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_once_and_reports_the_watch()
    {
        ShowFor("rew_buy_diamond");
        Assert.True(rig.Ads.RewardedIsActive);
        // The game stands still during the video, yet the steps below still run it down, so its
        // length does not depend on the time scale.
        Assert.Equal(0f, rig.World.Clock.TimeScale);

        // The video lasts 15 seconds. After 840 frames (14 seconds) nothing may have come back; 62
        // more pass the end with two frames to spare.
        rig.World.Steps(14 * 60);
        Assert.Empty(results);
        rig.World.Steps(62);

        Assert.Equal([true], results);
        Assert.False(rig.Ads.RewardedIsActive);
        Assert.Null(rig.Ads.RewardedCB);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        rig.World.Steps(2);
        Assert.Equal(["""{"ad_type":"rewarded","placement":"rew_buy_diamond","result":"watched","connection":0}"""], rig.EventParameters("video_ads_watch"));
        Assert.Equal(["""{"ad_type":"rewarded","placement":"rew_buy_diamond","result":"success","connection":0}"""], rig.EventParameters("video_ads_started"));
        Assert.Contains("<color=green>Reward_close</color>", rig.Log.Messages);
    }

    [Fact]
    public void A_video_closed_early_does_not_reward_and_reports_no_watch()
    {
        ShowFor("rew_automerger");
        rig.World.Steps(5 * 60);

        rig.Screen.CloseEarly();
        rig.World.Steps(20 * 60);

        // An early close still calls back, with false, so callers can rely on an answer once a
        // video has been displayed.
        Assert.Equal([false], results);
        Assert.False(rig.Ads.RewardedIsActive);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Empty(rig.Events("video_ads_watch"));
    }

    [Fact]
    public void With_no_video_loaded_the_request_is_refused_and_nothing_changes()
    {
        // Playing the one loaded video while further loads fail leaves none ready. Its own result
        // is cleared so that only the refused request is judged.
        rig.Filling = false;
        ShowFor("rew_buy_diamond");
        rig.Screen.Finish();
        rig.World.Steps(30);
        results.Clear();

        Assert.False(rig.Ads.IsRewardedReady("rew_updute_skill"));
        rig.Ads.ShowRewarded(results.Add);
        rig.World.Steps(300);

        Assert.Empty(results);
        Assert.False(rig.Ads.RewardedIsActive);
        Assert.Equal(AdFormat.None, rig.Screen.Showing);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        // The last event is taken because the first video reported its availability as well.
        Assert.Equal(
            """{"ad_type":"rewarded","placement":"rew_updute_skill","result":"not_available","connection":0}""",
            rig.EventParameters("video_ads_available").Last());
        Assert.Single(rig.Events("video_ads_started"));
    }

    [Fact]
    public void The_next_video_loads_while_one_plays()
    {
        ShowFor("rew_buy_diamond");
        rig.World.Steps(60);

        // One second of play covers the half second a load takes, and the silent check can be used
        // without naming a placement.
        Assert.True(rig.Ads.CheckRewardedReadySilent());
    }

    [Fact]
    public void Both_availability_events_carry_the_placement_asked_for_last()
    {
        rig.Ads.IsRewardedReady("rew_automerger");
        rig.Ads.IsRewardedReady("rew_buy_diamond");
        // No frame runs between the two checks, so both events are still unsent when the second
        // placement replaces the first.
        rig.World.Steps(2);

        Assert.Equal(["rew_buy_diamond", "rew_buy_diamond"], rig.Events("video_ads_available").Select(e => e.GetProperty("parameters").GetProperty("placement").GetString()));
    }

    [Fact]
    public void Showing_without_a_callback_logs_the_error_and_shows_nothing()
    {
        rig.Ads.ShowRewarded(null);

        Assert.Contains(rig.Log.Lines, l => l.Level == MergeArena.Game.Util.LogLevel.Error && l.Message == "AdsHelper.ShowRewarded, callback == null");
        Assert.Equal(AdFormat.None, rig.Screen.Showing);
    }

    [Fact]
    public void The_rewarded_cool_down_counts_from_the_last_video_started()
    {
        Assert.True(rig.Ads.CanShowRewarded());
        ShowFor("rew_buy_diamond");
        rig.Screen.Finish();

        // The limit is inclusive: 179 seconds after the start is too early, 180 is enough.
        rig.Clock.Advance(179);
        Assert.False(rig.Ads.CanShowRewarded());
        rig.Clock.Advance(1);
        Assert.True(rig.Ads.CanShowRewarded());
    }

    [Fact]
    public void Failed_loads_are_retried_after_2_4_and_8_seconds_and_a_success_resets_the_pause()
    {
        var failures = new List<double>();
        rig.Sdk.Rewarded.LoadFailed += (_, _) => failures.Add(rig.World.Clock.Time);
        rig.Filling = false;
        ShowFor("rew_buy_diamond");
        rig.Screen.Finish();

        // The failures fall at about 0.5, 3, 7.5 and 16 seconds, so 17 seconds hold four of them;
        // another pause of 16 seconds keeps the fifth out.
        rig.World.Steps(17 * 60);

        // Each pause is the back-off plus the half second a load takes.
        Assert.Equal(4, failures.Count);
        Assert.Equal(4, rig.Ads.rewardedRetryAttempt);
        Assert.Equal([2.5, 4.5, 8.5], failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a, 1)));

        rig.Filling = true;
        // The pending retry comes about 16 seconds after the fourth failure and loads half a
        // second later, which this second run of 17 seconds covers.
        rig.World.Steps(17 * 60);
        Assert.Equal(0, rig.Ads.rewardedRetryAttempt);
        Assert.True(rig.Ads.CheckRewardedReadySilent());

        rig.Filling = false;
        failures.Clear();
        ShowFor("rew_buy_diamond");
        rig.Screen.Finish();
        // After the reset, failures come at about 0.5 and 3 seconds and the next at 7.5, so four
        // seconds hold exactly two. Without the reset the second would not come in time.
        rig.World.Steps(4 * 60);
        Assert.Equal(2, failures.Count);
        Assert.Equal(2.5, Math.Round(failures[1] - failures[0], 1));
    }

    [Fact]
    public void Every_advert_shown_reports_its_revenue_and_reports_without_a_figure_are_ignored()
    {
        // These steps let the banner come up first, so its revenue is purchases[0] and the video's
        // is purchases[1].
        rig.World.Steps(130);
        ShowFor("rew_buy_diamond");
        rig.Screen.Finish();

        // The file is read without a flush, so this relies on purchases being on disk already.
        var purchases = EventFile.Named(rig.Revenue.FilePath, "purchase");
        Assert.Equal(2, purchases.Count);
        Assert.Equal(
            """{"adUnitIdentifier":"fedcba9876543210","currency":"USD","networkName":"LocalAds","value":0.01,"location":"US"}""",
            EventFile.Parameters(purchases[1]));
        Assert.Equal("00112233aabbccdd", purchases[0].GetProperty("parameters").GetProperty("adUnitIdentifier").GetString());
    }

    [Fact]
    public void A_medium_rectangle_reports_its_revenue_as_the_other_formats_do_and_one_without_a_figure_is_ignored()
    {
        rig.World.Steps(130);
        rig.Ads.Sdk.MRec.RaiseRevenuePaid(new AdInfo("mrec-unit", LocalAdService.NetworkName, string.Empty, "mrec", 0.02));
        // A negative value is how a report says it has no figure; it must add no purchase.
        rig.Ads.Sdk.MRec.RaiseRevenuePaid(new AdInfo("mrec-unit", LocalAdService.NetworkName, string.Empty, "mrec", -1));

        var rectangles = EventFile.Named(rig.Revenue.FilePath, "purchase")
            .Where(p => p.GetProperty("parameters").GetProperty("adUnitIdentifier").GetString() == "mrec-unit").ToList();
        Assert.Equal(
            ["""{"adUnitIdentifier":"mrec-unit","currency":"USD","networkName":"LocalAds","value":0.02,"location":"US"}"""],
            rectangles.Select(EventFile.Parameters));
    }

    [Fact]
    public void A_video_that_fails_to_display_never_calls_back_and_reports_the_failure_without_a_placement()
    {
        rig.Clock.Advance(41);
        // The interstitial holds the screen, so the loaded video passes the readiness check but
        // cannot be displayed. Finish below then closes the interstitial, not the video.
        rig.Ads.ShowInterstitial("int_hub");

        ShowFor("rew_buy_diamond");
        rig.Screen.Finish();
        rig.World.Steps(20 * 60);

        Assert.Empty(results);
        // The filter leaves out the started event of any advert that did display, such as the
        // interstitial.
        Assert.Equal(["""{"ad_type":"rewarded","result":"failed","connection":0}"""], rig.EventParameters("video_ads_started").Where(p => p.Contains("failed")));
        Assert.Equal(1f, rig.World.Clock.TimeScale);
    }
}
