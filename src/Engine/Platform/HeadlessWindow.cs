namespace MergeArena.Engine.Platform;

/// <summary>The window of a run without one: it keeps what it is told, draws nothing and so takes no pictures.</summary>
public sealed class HeadlessWindow : IDesktopWindow
{
    public WindowMode Mode { get; private set; }
    /// <summary>None until placed: a run without a window has no place of its own to remember.</summary>
    public WindowPlacement? Placement { get; private set; }
    public int DisplayRate { get; init; } = 60;
    public bool VSync { get; private set; }
    public bool HandCursor { get; private set; }

    public void SetMode(WindowMode mode) => Mode = mode;

    public void Place(WindowPlacement placement) => Placement = placement;

    public void SetVSync(bool on) => VSync = on;

    public void SetHandCursor(bool hand) => HandCursor = hand;

    public void RequestScreenshot(string path, Action<bool> done) => done(false);
}
