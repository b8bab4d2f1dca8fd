namespace MergeArena.Engine.Platform;

/// <summary>Opens a web page in the system browser.</summary>
public interface IWebPageOpener
{
    /// <summary>
    /// Hands the page to the browser. The request fails at once for an address that is not absolute http or
    /// https, or when no launcher starts, and later when the launcher reports that no browser took it.
    /// </summary>
    WebPageRequest Open(string address);
}
