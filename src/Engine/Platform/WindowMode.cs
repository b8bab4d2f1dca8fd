namespace MergeArena.Engine.Platform;

/// <summary>How the game's window stands on the desktop.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without a frame covering the whole monitor, so switching away is instant.</summary>
    Borderless,
}
