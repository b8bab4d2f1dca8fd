/*
 * Lets any code subscribe to one format's adverts, while only code in this assembly can raise the
 * events, through the internal methods. AdsHelper attaches its load, display, reward and revenue
 * handlers here. Each raise runs the subscribers synchronously in the order they were added, and
 * does nothing when there are none.
 */
namespace MergeArena.Game.Services;

/// <summary>The events of one advert format. Interstitials never raise the click or reward events; banners only report revenue.</summary>
public sealed class AdFormatEvents
{
    public event Action<AdInfo>? Loaded;
    /// <summary>
    /// Carries the ad unit id and the error text, as a failed load has no AdInfo to pass.
    /// </summary>
    public event Action<string, string>? LoadFailed;
    public event Action<AdInfo, string>? DisplayFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdInfo>? Clicked;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? RewardReceived;
    public event Action<AdInfo>? RevenuePaid;

    internal void RaiseLoaded(AdInfo info) => Loaded?.Invoke(info);
    internal void RaiseLoadFailed(string adUnitId, string error) => LoadFailed?.Invoke(adUnitId, error);
    internal void RaiseDisplayFailed(AdInfo info, string error) => DisplayFailed?.Invoke(info, error);
    internal void RaiseDisplayed(AdInfo info) => Displayed?.Invoke(info);
    internal void RaiseClicked(AdInfo info) => Clicked?.Invoke(info);
    internal void RaiseHidden(AdInfo info) => Hidden?.Invoke(info);
    internal void RaiseRewardReceived(AdInfo info) => RewardReceived?.Invoke(info);
    internal void RaiseRevenuePaid(AdInfo info) => RevenuePaid?.Invoke(info);
}
