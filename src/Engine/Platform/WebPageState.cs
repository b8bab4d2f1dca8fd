namespace MergeArena.Engine.Platform;

public enum WebPageState
{
    /// <summary>The browser launcher runs and has not said yet whether a browser took the page.</summary>
    Pending,
    Opened,
    Failed,
}
