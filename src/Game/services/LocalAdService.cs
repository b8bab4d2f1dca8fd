using MergeArena.Engine.Rendering;
using MergeArena.Game.Services.Internal;

namespace MergeArena.Game.Services;

/// <summary>
/// Our own ad service in place of the mediation SDK, with the same operations: initialise with a key and
/// report the consent state, take a consent flag, a bottom-centre banner, and interstitials and rewarded
/// videos loaded and shown by unit identifier, with their events and revenue reports. It runs on the frame
/// thread: <see cref="Update"/> advances it by real time.
/// </summary>
public sealed class LocalAdService
{
    public const string NetworkName = "LocalAds";

    private readonly AdSettings settings;
    private readonly AdSlot interstitial;
    private readonly AdSlot rewarded;
    private bool initializing;
    private bool bannerCreated;

    /// <param name="roll">Uniform numbers in [0, 1) from the game's seeded random source, for the fill rate.</param>
    public LocalAdService(AdSettings settings, Func<double> roll)
    {
        this.settings = settings;
        interstitial = new AdSlot(AdFormat.Interstitial, settings.InterstitialAdUnitId, settings, roll);
        rewarded = new AdSlot(AdFormat.Rewarded, settings.RewardedAdUnitId, settings, roll);
        Screen = new AdPresentation(Ended, Clicked);
    }

    public event Action<AdSdkConfiguration>? OnSdkInitialized;

    public AdFormatEvents Interstitial => interstitial.Events;
    public AdFormatEvents Rewarded => rewarded.Events;
    public AdFormatEvents Banner { get; } = new();

    /// <summary>Medium rectangles: the game places none, but the SDK reports their revenue like the others'.</summary>
    public AdFormatEvents MRec { get; } = new();
    public AdPresentation Screen { get; }

    public string SdkKey { get; private set; } = string.Empty;
    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public AdSdkConfiguration? Configuration { get; private set; }

    public void SetSdkKey(string key) => SdkKey = key;

    /// <summary>Initialises on the next update, then raises <see cref="OnSdkInitialized"/>.</summary>
    public void InitializeSdk() => initializing = !IsInitialized;

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void CreateBanner(string adUnitId) => bannerCreated |= adUnitId == settings.BannerAdUnitId;

    public void SetBannerBackgroundColor(string adUnitId, Color colour)
    {
        if (bannerCreated && adUnitId == settings.BannerAdUnitId)
        {
            Screen.BannerBackground = colour;
        }
    }

    public void ShowBanner(string adUnitId)
    {
        if (!bannerCreated || adUnitId != settings.BannerAdUnitId || !settings.Enabled || Screen.BannerVisible)
        {
            return;
        }

        Screen.BannerVisible = true;
        Banner.RaiseRevenuePaid(new AdInfo(adUnitId, NetworkName, string.Empty, "banner", settings.RevenuePerAd));
    }

    public void HideBanner(string adUnitId)
    {
        if (adUnitId == settings.BannerAdUnitId)
        {
            Screen.BannerVisible = false;
        }
    }

    public void LoadInterstitial(string adUnitId) => Load(interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => interstitial.IsReady(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(interstitial, adUnitId, settings.InterstitialSeconds);

    public void LoadRewardedAd(string adUnitId) => Load(rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => rewarded.IsReady(adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(rewarded, adUnitId, settings.RewardedSeconds);

    public void Update(float realSeconds)
    {
        if (initializing)
        {
            initializing = false;
            IsInitialized = true;
            Configuration = new AdSdkConfiguration(
                settings.ConsentApplies ? ConsentDialogState.Applies : ConsentDialogState.DoesNotApply,
                settings.CountryCode);
            OnSdkInitialized?.Invoke(Configuration);
        }

        interstitial.Tick(realSeconds);
        rewarded.Tick(realSeconds);
        Screen.Tick(realSeconds);
    }

    private void Load(AdSlot slot, string adUnitId)
    {
        // Like the SDK, loads asked for before initialisation are ignored.
        if (IsInitialized)
        {
            slot.Load(adUnitId);
        }
    }

    private void Show(AdSlot slot, string adUnitId, float seconds)
    {
        if (Screen.Showing != AdFormat.None)
        {
            slot.Events.RaiseDisplayFailed(slot.Info, "another advert is on screen");
            return;
        }

        if (!slot.TakeForShow(adUnitId))
        {
            slot.Events.RaiseDisplayFailed(slot.Info, "no advert is loaded");
            return;
        }

        Screen.Show(slot.Format, seconds);
        slot.Events.RaiseDisplayed(slot.Info);
        slot.Events.RaiseRevenuePaid(slot.Info);
    }

    private AdSlot SlotOf(AdFormat format) => format == AdFormat.Rewarded ? rewarded : interstitial;

    /// <summary>The reward comes before the hidden event, so a watched video pays once.</summary>
    private void Ended(AdFormat format, bool watched)
    {
        var slot = SlotOf(format);
        if (watched && format == AdFormat.Rewarded)
        {
            slot.Events.RaiseRewardReceived(slot.Info);
        }

        slot.Events.RaiseHidden(slot.Info);
    }

    private void Clicked(AdFormat format)
    {
        var slot = SlotOf(format);
        slot.Events.RaiseClicked(slot.Info);
    }
}
