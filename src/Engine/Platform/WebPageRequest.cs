namespace MergeArena.Engine.Platform;

/// <summary>One page handed to the browser; its state may change later, from another thread, when the launcher ends.</summary>
public sealed class WebPageRequest
{
    private volatile WebPageState state;
    private volatile string? failure;

    public WebPageRequest(string address, WebPageState state = WebPageState.Pending, string? failure = null)
    {
        Address = address;
        this.state = state;
        this.failure = failure;
    }

    public string Address { get; }
    public WebPageState State => state;

    /// <summary>Why no browser took the page, once <see cref="State"/> is <see cref="WebPageState.Failed"/>.</summary>
    public string? Failure => failure;

    public static WebPageRequest Failed(string address, string why) => new(address, WebPageState.Failed, why);

    internal void Finish(string? why)
    {
        failure = why;
        state = why is null ? WebPageState.Opened : WebPageState.Failed;
    }
}
