namespace MergeArena.Engine.Platform;

/// <summary>Remembers the pages it was asked to open instead of opening them.</summary>
public sealed class RecordingWebPageOpener : IWebPageOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>When set, every page fails with this reason, as on a machine without a browser.</summary>
    public string? NoBrowser { get; set; }

    public WebPageRequest Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            return WebPageRequest.Failed(address, "not an http or https address");
        }

        if (NoBrowser is { } why)
        {
            return WebPageRequest.Failed(uri.AbsoluteUri, why);
        }

        Opened.Add(uri.AbsoluteUri);
        return new WebPageRequest(uri.AbsoluteUri, WebPageState.Opened);
    }
}
