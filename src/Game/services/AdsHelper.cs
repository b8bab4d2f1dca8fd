using System.Collections;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Game.Save;
using MergeArena.Game.Services.Internal;
using MergeArena.Game.Util;

namespace MergeArena.Game.Services;

/// <summary>
/// The game's only gate to advertising: initialisation and the consent flow, the banner, interstitials
/// at most once per interval, and rewarded videos whose callback tells whether the reward was earned.
/// Around each step it probes the connection and reports an analytics event carrying the result.
/// </summary>
public sealed class AdsHelper : Component
{
    private static readonly Color BannerGrey = new(128, 128, 128);
    private static readonly WorldSlot<AdsHelper> TheInstance = new();

    public float interstitialInterval = 40f;
    public float rewardedInterval = 180f;
    public DateTime interstitialTimer;
    public DateTime rewardedTimer;
    public bool first;
    public bool showAds = true;
    public string? place;
    public bool Initialized;
    public string interstitialAdUnitId;
    public string rewardedAdUnitId;
    public string bannerAdUnitId;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public bool RewardedIsActive;
    public string RewardedPlacement = string.Empty;
    public Action<bool>? RewardedCB;

    private readonly AdSettings settings;
    private readonly LocalAdService sdk;
    private readonly LocalAdNetwork network;
    private readonly IDeviceClock clock;
    private readonly JsonLinesSink revenue;

    // The answers of the connection probes not yet heard, so a quit can settle them.
    private readonly List<Action<bool>> probesOut = [];

    public AdsHelper(AdSettings settings, LocalAdService sdk, LocalAdNetwork network, IDeviceClock clock, JsonLinesSink revenue)
    {
        this.settings = settings;
        this.sdk = sdk;
        this.network = network;
        this.clock = clock;
        this.revenue = revenue;
        interstitialAdUnitId = settings.InterstitialAdUnitId;
        rewardedAdUnitId = settings.RewardedAdUnitId;
        bannerAdUnitId = settings.BannerAdUnitId;
    }

    public static AdsHelper? Instance => TheInstance.Current;

    /// <summary>Raised two seconds after advertising has been set up.</summary>
    public event Action? OnInitComplited;

    /// <summary>The consent dialog is to be shown now; whoever shows it calls <see cref="AcceptConsent"/> when it closes.</summary>
    public event Action? OnConsentRequested;

    /// <summary>Advertising is set up; the loading screen may finish.</summary>
    public event Action? OnAdsSetUp;

    public ConsentDialogState InitState { get; private set; }
    public bool Inited { get; private set; }

    /// <summary>The consent dialog is up and advertising waits for its answer.</summary>
    public bool NeedsConsent { get; private set; }

    public LocalAdService Sdk => sdk;

    protected override void OnCreate() => TheInstance.Claim(World, this);

    protected override void OnFrame() => sdk.Update(World.Clock.UnscaledDeltaTime);

    protected override void OnDestroyed()
    {
        TheInstance.Release(World, this);
    }

    public void Init()
    {
        if (Initialized)
        {
            return;
        }

        MyDebug.Log("AdsHelper Init");
        Initialized = true;
        interstitialTimer = rewardedTimer = clock.LocalNow;
        InitState = ConsentDialogState.Unknown;
        Inited = false;
        sdk.OnSdkInitialized += SdkInitialized;
        sdk.SetSdkKey(settings.SdkKey);
        sdk.InitializeSdk();
    }

    /// <summary>The consent dialog closed: any close counts as consent.</summary>
    public void AcceptConsent()
    {
        if (!NeedsConsent)
        {
            return;
        }

        NeedsConsent = false;
        SLS.Data.Game.HasUserConsent = true;
        SLS.Save();
        sdk.SetHasUserConsent(true);
        SetUpAdvertising();
    }

    public void ShowInterstitial(string places)
    {
        place = places;
        if (!showAds || SecondsSince(interstitialTimer) < interstitialInterval)
        {
            return;
        }

        StartInterstitial();
    }

    // Apart from the cool-down check: the probe's callback captures a local, and its closure would be
    // made on entry, every frame an idle player is asked for an advert.
    private void StartInterstitial()
    {
        interstitialTimer = clock.LocalNow;
        var ready = sdk.IsInterstitialReady(interstitialAdUnitId);
        Probe(connection =>
        {
            Send("video_ads_available", AdEventParams.Of(AdEventParams.Interstitial, Placement, AdEventParams.Availability(ready), connection));
            if (ready)
            {
                Send("video_ads_started", AdEventParams.Of(AdEventParams.Interstitial, Placement, "start", connection));
            }
        });

        if (ready)
        {
            World.Clock.TimeScale = 0;
            sdk.ShowInterstitial(interstitialAdUnitId);
        }
    }

    /// <summary>Whether a rewarded video can be shown now for the placement; the event reports the placement asked for last.</summary>
    public bool IsRewardedReady(string _place)
    {
        if (!showAds)
        {
            return false;
        }

        RewardedPlacement = _place;
        var ready = sdk.IsRewardedAdReady(rewardedAdUnitId);
        if (!ready)
        {
            LoadRewardedAd();
        }

        Probe(connection => Send("video_ads_available", AdEventParams.Of(AdEventParams.Rewarded, RewardedPlacement, AdEventParams.Availability(ready), connection)));
        return ready;
    }

    public bool CheckRewardedReadySilent()
    {
        if (!showAds)
        {
            return false;
        }

        if (sdk.IsRewardedAdReady(rewardedAdUnitId))
        {
            return true;
        }

        LoadRewardedAd();
        return false;
    }

    /// <summary>
    /// Shows the loaded video. Once it has started, <paramref name="callback"/> is called exactly once:
    /// true when the reward was earned, false when the video was closed before. Game time stands still
    /// while the video is on screen.
    /// </summary>
    public void ShowRewarded(Action<bool>? callback)
    {
        if (callback is null)
        {
            GameLog.Error("AdsHelper.ShowRewarded, callback == null");
            return;
        }

        RewardedCB = callback;
        if (!sdk.IsRewardedAdReady(rewardedAdUnitId))
        {
            return;
        }

        RewardedIsActive = true;
        first = true;
        rewardedTimer = interstitialTimer = clock.LocalNow;
        World.Clock.TimeScale = 0;
        sdk.ShowRewardedAd(rewardedAdUnitId);
        Probe(connection => Send("video_ads_started", AdEventParams.Of(AdEventParams.Rewarded, RewardedPlacement, "success", connection)));
    }

    public void LoadRewardedAd() => sdk.LoadRewardedAd(rewardedAdUnitId);

    public void DisableAds()
    {
        showAds = false;
        HideBanner();
    }

    public void ShowBanner() => sdk.ShowBanner(bannerAdUnitId);

    public void HideBanner() => sdk.HideBanner(bannerAdUnitId);

    /// <summary>Restarts the interstitial interval.</summary>
    public void RestCD() => interstitialTimer = clock.LocalNow;

    public bool CanShowRewarded() => !first || SecondsSince(rewardedTimer) >= rewardedInterval;

    /// <summary>
    /// The connectivity probe, as a routine: a HEAD request to <paramref name="echoServer"/> awaited without
    /// blocking the frame; the callback hears whether it answered status 200 within <paramref name="timeout"/> seconds.
    /// </summary>
    public static IEnumerator CheckInternetConnection(Action<bool> callback, float timeout, string echoServer)
    {
        var request = HeadProbe.Send(echoServer, TimeSpan.FromSeconds(timeout));
        yield return Wait.Until(() => request.IsCompleted);
        callback(request.Result);
    }

    private void SdkInitialized(AdSdkConfiguration configuration)
    {
        Inited = true;
        InitState = configuration.ConsentDialogState;
        if (SLS.Data.Game.HasUserConsent || InitState == ConsentDialogState.DoesNotApply)
        {
            SetUpAdvertising();
            return;
        }

        NeedsConsent = true;
        OnConsentRequested?.Invoke();
    }

    private void SetUpAdvertising()
    {
        sdk.Interstitial.Loaded += _ => interstitialRetryAttempt = 0;
        sdk.Interstitial.LoadFailed += (_, _) => RetryLater(++interstitialRetryAttempt, LoadInterstitial);
        sdk.Interstitial.DisplayFailed += (_, _) => DisplayFailed(AdEventParams.Interstitial, LoadInterstitial);
        sdk.Interstitial.Displayed += _ => LoadInterstitial();
        sdk.Interstitial.Hidden += _ => InterstitialHidden();
        LoadInterstitial();

        sdk.Rewarded.Loaded += _ => rewardedRetryAttempt = 0;
        sdk.Rewarded.LoadFailed += (_, _) => RetryLater(++rewardedRetryAttempt, LoadRewardedAd);
        sdk.Rewarded.DisplayFailed += (_, _) => DisplayFailed(AdEventParams.Rewarded, LoadRewardedAd);
        sdk.Rewarded.Displayed += _ => LoadRewardedAd();
        sdk.Rewarded.Hidden += _ => RewardedHidden();
        sdk.Rewarded.RewardReceived += _ => RewardReceived();
        LoadRewardedAd();

        sdk.Interstitial.RevenuePaid += RevenuePaid;
        sdk.Rewarded.RevenuePaid += RevenuePaid;
        sdk.Banner.RevenuePaid += RevenuePaid;
        sdk.MRec.RevenuePaid += RevenuePaid;
        OnAdsSetUp?.Invoke();
        RoutineTemplate.WaitAndDoRoutine(this, 2f, AfterSetUp);
    }

    private void AfterSetUp()
    {
        OnInitComplited?.Invoke();
        sdk.CreateBanner(bannerAdUnitId);
        sdk.ShowBanner(bannerAdUnitId);
        sdk.SetBannerBackgroundColor(bannerAdUnitId, BannerGrey);
        network.Initialize();
    }

    private void LoadInterstitial() => sdk.LoadInterstitial(interstitialAdUnitId);

    /// <summary>Failed loads are tried again after 2, 4, 8 ... seconds of game time.</summary>
    private void RetryLater(int attempt, Action load) => RoutineTemplate.WaitAndDoRoutine(this, MathF.Pow(2f, attempt), load);

    private void DisplayFailed(string adType, Action load)
    {
        World.Clock.TimeScale = 1;
        Probe(connection => Send("video_ads_started", AdEventParams.Of(adType, null, "failed", connection)));
        load();
    }

    private void InterstitialHidden()
    {
        interstitialTimer = clock.LocalNow;
        World.Clock.TimeScale = 1;
        Probe(connection => Send("video_ads_watch", AdEventParams.Of(AdEventParams.Interstitial, Placement, "watched", connection)));
        LoadInterstitial();
    }

    private void RewardReceived()
    {
        DebugVorn.Massage("Reward_close");
        DeliverReward(true);
        World.Clock.TimeScale = 1;
        Probe(connection => Send("video_ads_watch", AdEventParams.Of(AdEventParams.Rewarded, RewardedPlacement, "watched", connection)));
        LoadRewardedAd();
    }

    private void RewardedHidden()
    {
        World.Clock.TimeScale = 1;
        DeliverReward(false);
        LoadRewardedAd();
    }

    private void DeliverReward(bool earned)
    {
        if (RewardedIsActive && RewardedCB is { } callback)
        {
            callback(earned);
            RewardedIsActive = false;
            RewardedCB = null;
        }
    }

    private void RevenuePaid(AdInfo info)
    {
        // The SDK reports -1 when it has no revenue figure.
        if (info.Revenue == -1)
        {
            return;
        }

        var country = sdk.Configuration?.CountryCode ?? string.Empty;
        DebugVorn.Massage($"{country} {info.NetworkName} {info.AdUnitIdentifier} {info.Placement} {info.NetworkPlacement}");
        revenue.Report("purchase", new AnalyticsParams
        {
            { "adUnitIdentifier", info.AdUnitIdentifier },
            { "currency", "USD" },
            { "networkName", info.NetworkName },
            { "value", info.Revenue },
            { "location", country },
        });
        revenue.Flush();
    }

    private void Probe(Action<bool> done)
    {
        Action<bool>? answer = null;
        answer = connection =>
        {
            if (probesOut.Remove(answer!))
            {
                done(connection);
            }
        };
        probesOut.Add(answer);
        StartRoutine(CheckInternetConnection(answer, settings.ProbeTimeoutSeconds, settings.ProbeAddress));
    }

    /// <summary>
    /// Answers the connection probes still out as not connected, each once: the game is ending, and the events
    /// that wait on them would end with it unsent.
    /// </summary>
    public void SettleProbes()
    {
        foreach (var answer in probesOut.ToArray())
        {
            answer(false);
        }
    }

    /// <summary>The interstitial's placement as the events report it, read when they are sent.</summary>
    private string Placement => place ?? string.Empty;

    private double SecondsSince(DateTime time) => (clock.LocalNow - time).TotalSeconds;

    private static void Send(string eventName, AnalyticsParams parameters) => AnalyticsHelper.SendStatsEvent(eventName, parameters);
}
