namespace MergeArena.Engine.Platform;

/// <summary>Opens a web page in the system browser.</summary>
public interface IWebPageOpener
{
    /// <summary>False when the address is not an absolute http or https address, or no browser could be started.</summary>
    bool Open(string address);
}
