/*
 * Checks that the desktop settings act at once, last through a restart and fall back to defaults
 * when their file is damaged. DesktopRun keeps one folder and one store across Restart, so the
 * next game reads what the last one wrote. Restart replaces the game, its layer and its window, so
 * tests read them through run again afterwards instead of holding on to them. Shown describes the
 * changed setting by its effect in the running game, which lets one expected text serve before and
 * after the restart.
 */
using MergeArena.Engine;
using MergeArena.Engine.Input;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Desktop;
using MergeArena.Game.Fx;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Desktop;

public sealed class DesktopSettingsTests
{
    /// <summary>A press of a line's step, and what the game shows of it at once.</summary>
    public static TheoryData<string, bool, string> Steps => new()
    {
        { "Master", false, "listener 0.9" },
        { "Music", false, "music 0.9" },
        { "Sound", false, "sound 0.9" },
        { "TextSize", true, "text 1.25" },
        { "TextSize", false, "text 1.5" },
        { "Motion", true, "reduced True" },
        { "FrameCap", true, "frames 75" },
        { "FrameCap", false, "frames 30" },
        { "Window", true, "window Borderless" },
        { "VSync", true, "vsync True" },
        { "Palette", true, "safe True" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_on_the_settings_screen_acts_at_once_and_survives_a_restart(string row, bool more, string expected)
    {
        using var run = new DesktopRun(DesktopRun.Squad).EnterHub();
        // Taken while the volumes are still at their defaults, as the base that later levels are
        // divided by. It is not taken again after the restart, when the new sources already carry
        // the saved volume.
        var mix = Mix(run.Game.World);
        run.Layer.OpenSettings();
        run.Game.Run.StepSeconds(0.5);
        // True is the step up and false the step down. Steps wrap round: text at 100 stepped down
        // becomes 150, shown as 1.5. The frame cap steps from 60 up to 75, the rate the test
        // window reports.
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.StepName(row, more)));
        Assert.Equal(expected, Shown(run.Game.World, mix));

        run.Restart().EnterHub();
        Assert.Equal(expected, Shown(run.Game.World, mix));
    }

    [Fact]
    public void The_settings_screen_is_reached_from_the_pause_menu_and_double_speed_acts_in_battle_only()
    {
        using var run = new DesktopRun(DesktopRun.Squad);
        run.Game.EnterBattle();
        run.Game.Run.PressKey(Key.Escape);
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.PauseSettingsName));
        Assert.True(run.Layer.SettingsScreen.IsShown);
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.StepName("BattleSpeed", true)));
        // Index 6 is the battle speed line, so this index has to follow any change in the order of
        // the screen's lines.
        Assert.Equal("2x", run.Layer.SettingsScreen.Values[6].Text);

        // Esc closes the settings first, then leaves the pause.
        run.Game.Run.PressKey(Key.Escape);
        Assert.False(run.Layer.SettingsScreen.IsShown);
        Assert.True(run.Layer.IsPaused);
        run.Game.Run.PressKey(Key.Escape);
        Assert.False(run.Layer.IsPaused);

        var before = run.Game.World.Clock.Time;
        run.Game.Run.Step(60);
        // Sixty steps are one second of frames, in which the world's clock must advance two at
        // double speed.
        Assert.Equal(2.0, run.Game.World.Clock.Time - before, 2);
        run.Game.Run.PressKey(Key.P);
        Assert.True(run.Game.Run.Click(DesktopFormsBuilder.PauseHubName));
        Assert.True(run.Game.Run.WaitUntil(() => run.Game.HubReady, 20));
        // The speed chosen for battle must not carry over: the hub's clock is back at 1.
        Assert.Equal(1f, run.Game.World.Clock.PlayerScale);
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "{ not json", "not a settings document" },
        { """{"TextSize": 130}""", "text size 130" },
        { """{"MasterVolume": 101}""", "volume 101" },
        { """{"Keys": {"Pause": "Escape"}}""", "Back and Pause share the key Escape" },
        { """{"Keys": {"Jump": "Space"}}""", "no action is called 'Jump'" },
        { """{"FrameCap": 144}""", "frame cap 144" },
        { "null", "empty" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_settings_file_means_the_defaults_a_log_line_and_the_file_kept_aside(string content, string reason)
    {
        using var run = new DesktopRun();
        // Written after the old game has saved and been disposed, so its own save cannot overwrite
        // the damaged text and the next start is the first to read it.
        run.Restart(() => File.WriteAllText(run.SettingsPath, content));
        var layer = run.Layer;
        Assert.Equal(new DesktopSettings().Fault(), layer.Settings.Fault());
        // One bad value rejects the whole document: a text size of 130 leaves the size at 100 and
        // sends the file aside.
        Assert.Equal(100, layer.Settings.TextSize);
        Assert.Equal(100, layer.Settings.MasterVolume);
        Assert.Equal(Key.Escape, layer.Bindings[DesktopAction.Back]);
        Assert.Equal(content, File.ReadAllText(run.SettingsPath + ".damaged-1"));
        // The damaged file is moved, not copied, and no file of defaults has taken its place yet.
        Assert.False(File.Exists(run.SettingsPath));
        // Both texts must stand in the same log line, so that the reason is tied to the settings
        // file.
        Assert.Contains(run.Game.Log.Messages, m => m.Contains("settings file") && m.Contains(reason, StringComparison.Ordinal));
    }

    public static TheoryData<Key[]> ModeKeys => [[Key.F11], [Key.LeftAlt, Key.Enter]];

    [Theory]
    [MemberData(nameof(ModeKeys))]
    public void The_full_screen_keys_toggle_the_window_mode_and_it_is_remembered(Key[] keys)
    {
        using var run = new DesktopRun().EnterHub();
        Chord(run.Game.Run, keys);
        Assert.Equal(WindowMode.Borderless, run.Window.Mode);

        // Placed while borderless, so the place has to be remembered along with the mode.
        run.Window.Place(new WindowPlacement(40, 50, 600, 900));
        run.Restart().EnterHub();
        Assert.Equal(WindowMode.Borderless, run.Window.Mode);
        // Each start opens a new HeadlessWindow, so this place can only have come from the saved
        // settings.
        Assert.Equal(new WindowPlacement(40, 50, 600, 900), run.Window.Placement);
        Chord(run.Game.Run, keys);
        // The same keys lead back to a window, which shows that the toggle starts from the
        // restored mode.
        Assert.Equal(WindowMode.Windowed, run.Window.Mode);
    }

    [Fact]
    public void A_run_without_a_window_leaves_no_window_place_to_restore()
    {
        using var run = new DesktopRun().EnterHub();
        run.Restart().EnterHub();
        // This window was never placed, so there is no position to save, and the next run must not
        // make one up.
        Assert.Null(run.Layer.Settings.Window);
        Assert.Null(run.Window.Placement);
    }

    private static void Chord(Engine.Hosting.HeadlessDriver run, Key[] keys)
    {
        // Each key stays down while the next is pressed, with a step between, so Alt is already
        // held when Enter arrives.
        foreach (var key in keys)
        {
            run.Input.Press(key);
            run.Step();
        }

        foreach (var key in keys)
        {
            run.Input.Release(key);
        }

        // Lets the game see the releases, so that the next chord starts with the keys up.
        run.Step();
    }

    /// <summary>Each source's level under the player's volumes, as the run built them.</summary>
    private static (float Music, float Sound) Mix(World world) =>
        (MusicManager.Instance!.Clips[0].Volume, SoundManager.Instance!.Clips[0].Volume);

    /// <summary>
    /// The first arm that matches wins, so the text is meaningful only when a single setting
    /// differs from its default. The setting picks the arm, but the value printed is read from the
    /// audio, clock, window or platform: a text size that was saved but not applied would give
    /// "text 1.0" and fail.
    /// </summary>
    private static string Shown(World world, (float Music, float Sound) mix)
    {
        var s = DesktopLayer.Instance!.Settings;
        var window = (HeadlessWindow)world.Platform.Window;
        // The tuple takes its element names from the properties, and the patterns below match on
        // those names.
        return (s.MasterVolume, s.MusicVolume, s.SoundVolume, s.TextSize, s.ReducedMotion, s.FrameCap, s.WindowMode, s.VSync, s.SafePalette) switch
        {
            { MasterVolume: < 100 } => $"listener {world.Audio.ListenerVolume:0.0#}",
            { MusicVolume: < 100 } => $"music {MusicManager.Instance!.Clips[0].Volume / mix.Music:0.0#}",
            { SoundVolume: < 100 } => $"sound {SoundManager.Instance!.Clips[0].Volume / mix.Sound:0.0#}",
            { TextSize: > 100 } => $"text {world.Ui.TextScale:0.0#}",
            { ReducedMotion: true } => $"reduced {world.Platform.ReducedMotion}",
            { FrameCap: not 60 } => $"frames {world.Clock.TargetFrameRate}",
            { WindowMode: WindowMode.Borderless } => $"window {window.Mode}",
            { VSync: true } => $"vsync {window.VSync}",
            { SafePalette: true } => $"safe {SidePalette.Safe}",
            _ => "defaults",
        };
    }
}
