namespace MergeArena.Engine.Platform;

/// <summary>What the game may ask of the window it runs in: its mode, placement, swap timing and a picture of it.</summary>
public interface IDesktopWindow
{
    WindowMode Mode { get; }

    /// <summary>The framed window's place (while borderless, the place it returns to); none where there is no window to place.</summary>
    WindowPlacement? Placement { get; }

    /// <summary>The refresh rate of the monitor the window is on, in frames a second.</summary>
    int DisplayRate { get; }

    void SetMode(WindowMode mode);

    /// <summary>Moves and sizes the framed window; a place off every monitor is left to the window system to mend.</summary>
    void Place(WindowPlacement placement);

    void SetVSync(bool on);

    /// <summary>The pointer shows a hand (over what can be pressed or dragged) or the usual arrow.</summary>
    void SetHandCursor(bool hand);

    /// <summary>Writes the next frame drawn as a PNG at <paramref name="path"/>, then calls <paramref name="done"/> with whether it was written.</summary>
    void RequestScreenshot(string path, Action<bool> done);
}
