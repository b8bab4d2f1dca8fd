namespace MergeArena.Game.Services.Internal;

/// <summary>The parameters of the advertising events: texts, and the probe's result as 1 or 0.</summary>
internal static class AdEventParams
{
    internal const string Interstitial = "interstitial";
    internal const string Rewarded = "rewarded";

    /// <param name="placement">None for display failures, which carry no placement.</param>
    internal static AnalyticsParams Of(string adType, string? placement, string result, bool connection)
    {
        var parameters = new AnalyticsParams { { "ad_type", adType } };
        if (placement is not null)
        {
            parameters.Add("placement", placement);
        }

        parameters.Add("result", result);
        parameters.Add("connection", connection ? 1 : 0);
        return parameters;
    }

    internal static string Availability(bool ready) => ready ? "success" : "not_available";
}
