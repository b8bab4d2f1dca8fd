namespace MergeArena.Game.Services;

/// <summary>Build settings of advertising and of the local ad service that stands in for the mediation SDK.</summary>
public sealed record AdSettings
{
    /// <summary>Off: every load fails and no banner shows.</summary>
    public bool Enabled { get; init; } = true;

    /// <summary>Real seconds a load takes before it reports back.</summary>
    public float LoadDelaySeconds { get; init; } = 1f;

    /// <summary>Share of loads that get an advert, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    public float InterstitialSeconds { get; init; } = 5f;
    public float RewardedSeconds { get; init; } = 15f;

    /// <summary>Whether the privacy-consent dialog applies to the player.</summary>
    public bool ConsentApplies { get; init; } = true;

    public string CountryCode { get; init; } = "US";

    /// <summary>Revenue reported per advert shown; -1 reports that there is no figure.</summary>
    public double RevenuePerAd { get; init; } = 0.01;

    public string SdkKey { get; init; } = string.Empty;
    public string InterstitialAdUnitId { get; init; } = string.Empty;
    public string RewardedAdUnitId { get; init; } = string.Empty;
    public string BannerAdUnitId { get; init; } = string.Empty;

    /// <summary>A page that answers a HEAD request with status 200 while the internet is there.</summary>
    public string ProbeAddress { get; init; } = string.Empty;

    public float ProbeTimeoutSeconds { get; init; } = 5f;
}
