/*
 * Checks the local ad service on its own, by the order in which it raises its events. Start wires
 * listeners to both full-screen formats, initialises the service and returns it ready for loads;
 * each listener adds a line to the shared events list. Time moves only through Update, in seconds,
 * and the rolls queue decides which loads get an advert. Tests that need to look at initialisation
 * itself build the service directly.
 */
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

public sealed class LocalAdServiceTests
{
    private const string Rewarded = "fedcba9876543210";
    private const string Interstitial = "0123456789abcdef";

    /// <summary>
    /// Once the queue is empty the roll is 0.0, which gets an advert, so only tests about fill need
    /// to enqueue anything.
    /// </summary>
    private readonly Queue<double> rolls = new();
    private readonly List<string> events = [];

    private LocalAdService Start(AdSettings? settings = null)
    {
        var service = new LocalAdService(settings ?? MainSceneRig.Ads, () => rolls.Count > 0 ? rolls.Dequeue() : 0.0);
        foreach (var (name, format) in new[] { ("interstitial", service.Interstitial), ("rewarded", service.Rewarded) })
        {
            format.Loaded += _ => events.Add($"{name} loaded");
            format.LoadFailed += (_, error) => events.Add($"{name} load failed: {error}");
            format.DisplayFailed += (_, error) => events.Add($"{name} display failed: {error}");
            format.Displayed += _ => events.Add($"{name} displayed");
            format.Clicked += _ => events.Add($"{name} clicked");
            format.RewardReceived += _ => events.Add($"{name} reward");
            format.Hidden += _ => events.Add($"{name} hidden");
        }

        // The listeners are attached before this, so nothing the service raises from here on is
        // missed.
        service.InitializeSdk();
        service.Update(0);
        return service;
    }

    [Fact]
    public void A_load_reports_after_its_delay_of_real_time_and_gets_an_advert_by_the_fill_rate()
    {
        var service = Start();
        // Rolls are drawn when loads finish, interstitial first, not in the order requested. So
        // the interstitial takes 0.5 and misses, and the rewarded video takes 0.49 and loads.
        rolls.Enqueue(0.5);
        rolls.Enqueue(0.49);

        service.LoadRewardedAd(Rewarded);
        service.LoadInterstitial(Interstitial);
        // The delay lies between 0.4 and 0.6 seconds: nothing is reported at the first update,
        // both loads at the second.
        service.Update(0.4f);
        Assert.Empty(events);
        service.Update(0.2f);

        Assert.Equal(["interstitial load failed: no fill", "rewarded loaded"], events);
        Assert.True(service.IsRewardedAdReady(Rewarded));
        Assert.False(service.IsInterstitialReady(Interstitial));
    }

    [Fact]
    public void Loads_before_initialisation_are_ignored_and_unknown_units_fail_at_once()
    {
        var service = new LocalAdService(MainSceneRig.Ads, () => 0.0);
        // An early load is dropped, not kept for later: a full second after initialisation there
        // is still no advert.
        service.LoadRewardedAd(Rewarded);
        service.InitializeSdk();
        service.Update(1f);
        Assert.False(service.IsRewardedAdReady(Rewarded));

        service.Rewarded.LoadFailed += (unit, error) => events.Add($"{unit}: {error}");
        // No Update follows, so the failure must be raised within the call itself.
        service.LoadRewardedAd("ffffffffffffffff");

        Assert.Equal(["ffffffffffffffff: unknown ad unit"], events);
    }

    [Fact]
    public void A_watched_video_reports_the_reward_before_it_is_hidden_and_an_early_close_only_hides_it()
    {
        var service = Start();
        service.LoadRewardedAd(Rewarded);
        service.Update(1f);
        events.Clear();

        service.ShowRewardedAd(Rewarded);
        // The video runs 15 seconds; 10 leave 5, and the next update of 5 ends it.
        service.Update(10f);
        Assert.Equal(5f, service.Screen.SecondsLeft);
        service.Screen.Click();
        service.Update(5f);
        // A shown advert is used up, so a second showing needs its own load.
        service.LoadRewardedAd(Rewarded);
        service.Update(1f);
        service.ShowRewardedAd(Rewarded);
        // The close adds only "rewarded hidden", with no reward line before it.
        service.Screen.CloseEarly();

        Assert.Equal(
            ["rewarded displayed", "rewarded clicked", "rewarded reward", "rewarded hidden", "rewarded loaded", "rewarded displayed", "rewarded hidden"],
            events);
        Assert.Equal(AdFormat.None, service.Screen.Showing);
    }

    [Fact]
    public void Showing_without_a_loaded_advert_or_over_another_one_fails_to_display()
    {
        var service = Start();
        service.LoadInterstitial(Interstitial);
        service.LoadRewardedAd(Rewarded);
        service.Update(1f);
        events.Clear();

        service.ShowInterstitial(Interstitial);
        // This fails because the interstitial is on screen, and the failed attempt does not use up
        // the loaded video, as the last assertion shows.
        service.ShowRewardedAd(Rewarded);
        service.Screen.Finish();
        // The interstitial's only advert went with its first showing, so this fails for a
        // different reason.
        service.ShowInterstitial(Interstitial);

        Assert.Equal(
            ["interstitial displayed", "rewarded display failed: another advert is on screen", "interstitial hidden", "interstitial display failed: no advert is loaded"],
            events);
        Assert.True(service.IsRewardedAdReady(Rewarded));
    }

    [Fact]
    public void With_adverts_off_every_load_fails_and_the_banner_stays_away()
    {
        var service = Start(MainSceneRig.Ads with { Enabled = false });

        service.LoadRewardedAd(Rewarded);
        // With adverts off a load still answers through LoadFailed, so a caller waiting for a
        // result gets one.
        service.Update(1f);
        service.CreateBanner(MainSceneRig.Ads.BannerAdUnitId);
        service.ShowBanner(MainSceneRig.Ads.BannerAdUnitId);

        Assert.Equal(["rewarded load failed: adverts are off"], events);
        Assert.False(service.Screen.BannerVisible);
    }

    [Fact]
    public void Initialisation_reports_the_consent_state_and_the_country_once()
    {
        var service = new LocalAdService(MainSceneRig.Ads with { CountryCode = "DE" }, () => 0.0);
        var reports = new List<AdSdkConfiguration>();
        service.OnSdkInitialized += reports.Add;

        service.InitializeSdk();
        service.Update(0);
        // Repeating the call must not raise a second report, so the list below holds exactly one.
        service.InitializeSdk();
        service.Update(0);

        Assert.Equal([new AdSdkConfiguration(ConsentDialogState.Applies, "DE")], reports);
    }
}
