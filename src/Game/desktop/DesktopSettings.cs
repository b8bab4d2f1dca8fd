using MergeArena.Engine.Platform;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The player's desktop settings, kept in a file of their own beside the saved game: volumes, text size,
/// palette, motion, battle speed, the window and the key bindings. The JSON keys are the field names.
/// </summary>
public sealed class DesktopSettings
{
    public static readonly int[] TextSizes = [100, 125, 150];
    public static readonly int[] BattleSpeeds = [1, 2];

    /// <summary>Frame caps; 0 follows the monitor's refresh rate.</summary>
    public static readonly int[] FrameCaps = [30, 60, 0];

    public int MasterVolume = 100;
    public int MusicVolume = 100;
    public int SoundVolume = 100;
    public int TextSize = 100;
    public bool SafePalette;
    public bool ReducedMotion;
    public int BattleSpeed = 1;
    public WindowMode WindowMode = WindowMode.Windowed;
    public int FrameCap = 60;
    public bool VSync;

    /// <summary>The framed window's last place; none until the window has been moved or sized once.</summary>
    public WindowPlacement? Window;

    /// <summary>Key of each action the player rebound, by action name; an action not here keeps its default key.</summary>
    public Dictionary<string, string> Keys = [];

    public DesktopSettings Copy()
    {
        var copy = (DesktopSettings)MemberwiseClone();
        copy.Keys = new Dictionary<string, string>(Keys);
        return copy;
    }

    /// <summary>Why these values cannot be used, or null when every one is in its range.</summary>
    public string? Fault()
    {
        if ((Volume(MasterVolume) ?? Volume(MusicVolume) ?? Volume(SoundVolume)) is { } volume)
        {
            return volume;
        }

        if (!TextSizes.Contains(TextSize))
        {
            return $"text size {TextSize} is none of 100, 125, 150";
        }

        if (!BattleSpeeds.Contains(BattleSpeed))
        {
            return $"battle speed {BattleSpeed} is neither 1 nor 2";
        }

        if (!FrameCaps.Contains(FrameCap))
        {
            return $"frame cap {FrameCap} is none of 30, 60, 0 (the display's rate)";
        }

        if (!Enum.IsDefined(WindowMode))
        {
            return $"window mode {(int)WindowMode} is unknown";
        }

        if (Window is { Width: <= 0 } or { Height: <= 0 })
        {
            return "the window's size is not positive";
        }

        return Keys is null ? "no key table" : KeyBindings.Fault(Keys);
    }

    private static string? Volume(int value) => value is < 0 or > 100 ? $"volume {value} is outside 0 to 100" : null;
}
