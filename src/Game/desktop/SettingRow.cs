/*
 * Describes the settings screen as data: a row holds no setting itself, only functions that read
 * or change the DesktopSettings they are given. SettingsScreen pairs its labels and buttons with
 * All by index, so adding or moving a row means the same change in its arrays. A press hands Less
 * or More to the desktop layer's Change, after which the screen reads Value again for the labels.
 * Volume stops at its ends, Choice wraps round and Switch flips.
 */
namespace MergeArena.Game.Desktop;

/// <summary>One line of the settings screen: what it is called, how its value reads, and its two steps.</summary>
public sealed record SettingRow(string Name, string Title, Func<DesktopSettings, string> Value, Action<DesktopSettings> Less, Action<DesktopSettings> More)
{
    private const int VolumeStep = 10;

    /// <summary>The screen's lines, top to bottom.</summary>
    public static IReadOnlyList<SettingRow> All { get; } =
    [
        Volume("Master", "Master volume", s => s.MasterVolume, (s, v) => s.MasterVolume = v),
        Volume("Music", "Music", s => s.MusicVolume, (s, v) => s.MusicVolume = v),
        Volume("Sound", "Sound", s => s.SoundVolume, (s, v) => s.SoundVolume = v),
        Choice("TextSize", "Text size", DesktopSettings.TextSizes, s => s.TextSize, (s, v) => s.TextSize = v, v => $"{v} %"),
        Switch("Palette", "Side colours", s => s.SafePalette, (s, v) => s.SafePalette = v, "Colour-blind safe", "Standard"),
        Switch("Motion", "Motion", s => s.ReducedMotion, (s, v) => s.ReducedMotion = v, "Reduced", "Full"),
        Choice("BattleSpeed", "Battle speed", DesktopSettings.BattleSpeeds, s => s.BattleSpeed, (s, v) => s.BattleSpeed = v, v => $"{v}x"),
        Choice("Window", "Window", [(int)Engine.Platform.WindowMode.Windowed, (int)Engine.Platform.WindowMode.Borderless], s => (int)s.WindowMode, (s, v) => s.WindowMode = (Engine.Platform.WindowMode)v, v => v == 0 ? "Windowed" : "Full screen"),
        Choice("FrameCap", "Frame cap", DesktopSettings.FrameCaps, s => s.FrameCap, (s, v) => s.FrameCap = v, v => v == 0 ? "Display" : $"{v} fps"),
        Switch("VSync", "Vsync", s => s.VSync, (s, v) => s.VSync = v, "On", "Off"),
    ];

    /// <summary>
    /// Steps by VolumeStep and clamps to 0 to 100, so a value off the tens is cut short at the end:
    /// 95 goes up to 100, and the next step down gives 90, not 95.
    /// </summary>
    private static SettingRow Volume(string name, string title, Func<DesktopSettings, int> get, Action<DesktopSettings, int> set) => new(
        name, title, s => get(s).ToString(System.Globalization.CultureInfo.InvariantCulture),
        s => set(s, Math.Max(0, get(s) - VolumeStep)),
        s => set(s, Math.Min(100, get(s) + VolumeStep)));

    /// <summary>A choice among <paramref name="values"/>, stepping round at either end.</summary>
    private static SettingRow Choice(string name, string title, int[] values, Func<DesktopSettings, int> get, Action<DesktopSettings, int> set, Func<int, string> show) => new(
        name, title, s => show(get(s)),
        s => set(s, values[(Array.IndexOf(values, get(s)) + values.Length - 1) % values.Length]),
        s => set(s, values[(Array.IndexOf(values, get(s)) + 1) % values.Length]));

    /// <summary>
    /// With two values a step either way lands on the other one, so Less and More are the same
    /// flip; the on text shows while the setting is true.
    /// </summary>
    private static SettingRow Switch(string name, string title, Func<DesktopSettings, bool> get, Action<DesktopSettings, bool> set, string on, string off) => new(
        name, title, s => get(s) ? on : off, s => set(s, !get(s)), s => set(s, !get(s)));
}
