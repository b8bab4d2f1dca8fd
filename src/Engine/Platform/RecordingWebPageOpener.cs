namespace MergeArena.Engine.Platform;

/// <summary>Remembers the pages it was asked to open instead of opening them.</summary>
public sealed class RecordingWebPageOpener : IWebPageOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            return false;
        }

        Opened.Add(uri.AbsoluteUri);
        return true;
    }
}
