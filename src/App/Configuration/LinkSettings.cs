namespace MergeArena.App.Configuration;

/// <summary>Web pages the game opens in the browser.</summary>
internal sealed record LinkSettings(string PrivacyPolicy)
{
    public void Validate() => ConfigCheck.WebAddress("links.privacyPolicy", PrivacyPolicy);
}
