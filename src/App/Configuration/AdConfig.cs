/*
 * Holds the advert settings, and its Validate rejects blank identifiers and out-of-range numbers
 * with a ConfigException naming the key.
 */
namespace MergeArena.App.Configuration;

/// <summary>The local advert service: its key and unit identifiers, and how its adverts behave.</summary>
internal sealed record AdConfig(
    bool Enabled,
    string SdkKey,
    string BannerUnit,
    string InterstitialUnit,
    string RewardedUnit,
    double LoadDelaySeconds,
    double FillRate,
    double InterstitialSeconds,
    double RewardedSeconds)
{
    /// <summary>
    /// Enabled is not consulted, so a configuration with adverts switched off still needs all four
    /// identifiers and valid timings.
    /// </summary>
    public void Validate()
    {
        ConfigCheck.Text("ads.sdkKey", SdkKey);
        ConfigCheck.Text("ads.bannerUnit", BannerUnit);
        ConfigCheck.Text("ads.interstitialUnit", InterstitialUnit);
        ConfigCheck.Text("ads.rewardedUnit", RewardedUnit);
        ConfigCheck.Range("ads.loadDelaySeconds", LoadDelaySeconds, 0, 600);
        // A share from 0 to 1, not a percentage: 50 is refused.
        ConfigCheck.Range("ads.fillRate", FillRate, 0, 1);
        ConfigCheck.Range("ads.interstitialSeconds", InterstitialSeconds, 0.5, 600);
        ConfigCheck.Range("ads.rewardedSeconds", RewardedSeconds, 0.5, 600);
    }
}
