using System.Numerics;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Desktop;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Settings;

namespace MergeArena.Game.Tests.UI.Settings;

/// <summary>The settings gear and its fan in the running game, pressed as a player presses them.</summary>
public sealed class SettingsUITests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    private static SettingsUI Settings => (SettingsUI)MenuUI.Instance!.settingsUI!;

    private static void OpenFan(GameRun game)
    {
        game.Run.ClickOn(SettingsUIBuilder.GearName);
        game.Run.StepSeconds(SettingsUI.FadeSeconds + 0.05);
    }

    [Fact]
    public void Sound_music_and_vibration_switch_at_once_and_stay_switched_after_a_restart()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var music = MusicManager.Instance!;
        var sounds = SoundManager.Instance!;
        Assert.True(music.curClip!.IsPlaying);
        OpenFan(game);
        sounds.Play(SoundCollection.start_1, true);
        Assert.Contains(sounds.Clips, clip => clip.IsPlaying);

        game.Run.ClickOn(SettingsUIBuilder.SoundName);
        game.Run.ClickOn(SettingsUIBuilder.MusicName);
        game.Run.ClickOn(SettingsUIBuilder.VibrationName);

        var haptics = (RecordingHaptics)game.World.Platform.Haptics;
        var pulses = haptics.Played.Count;
        haptics.Pulse(HapticPulse.Light);
        AssertSwitchedOff(haptics, pulses);
        var played = game.Played.Count;
        sounds.Play(SoundCollection.menu_boton, true);
        Assert.Equal(played, game.Played.Count);
        game.Quit();

        game = new GameRun(store, folder.Path).EnterHub();
        haptics = (RecordingHaptics)game.World.Platform.Haptics;
        pulses = haptics.Played.Count;
        haptics.Pulse(HapticPulse.Light);
        AssertSwitchedOff(haptics, pulses);

        OpenFan(game);
        game.Run.ClickOn(SettingsUIBuilder.MusicName);
        Assert.True(MusicManager.Instance!.curClip!.IsPlaying);
        Assert.Same(SettingsPictures.MusicOn, Settings.music!.Sprite);
        game.Quit();
    }

    [Fact]
    public void The_fans_sliders_button_opens_the_full_settings_screen_over_the_hub()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var screen = DesktopLayer.Instance!.SettingsScreen;
        Assert.False(screen.IsShown);

        OpenFan(game);
        game.Run.ClickOn(SettingsUIBuilder.FullSettingsName);
        game.Run.StepSeconds(0.5);

        Assert.True(screen.IsShown);
        game.Quit();
    }

    private static void AssertSwitchedOff(RecordingHaptics haptics, int pulsesBefore)
    {
        var saved = SLS.Data.Settings;
        Assert.False(saved.SoundEnabled.Value);
        Assert.False(saved.MusicEnabled.Value);
        Assert.False(saved.VibrationEnabled.Value);
        Assert.Same(SettingsPictures.SoundOff, Settings.sound!.Sprite);
        Assert.Same(SettingsPictures.MusicOff, Settings.music!.Sprite);
        Assert.Same(SettingsPictures.VibrationOff, Settings.vibration!.Sprite);
        Assert.DoesNotContain(SoundManager.Instance!.Clips, clip => clip.IsPlaying);
        Assert.False(MusicManager.Instance!.curClip!.IsPlaying);
        Assert.False(haptics.Enabled);
        Assert.Equal(pulsesBefore, haptics.Played.Count);
    }

    [Fact]
    public void The_fan_fades_in_over_a_fifth_of_a_second_and_fades_out_before_its_buttons_go()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        Assert.All(Settings.Fan, entry => Assert.False(entry.Button.Node.ActiveSelf));
        Assert.Equal((byte)Math.Round(255 * Settings.imagesAlpha), Settings.settings!.Color.A);
        Assert.Equal((byte)Math.Round(255 * Settings.backgroundAlpha), Settings.settingsBackground!.Color.A);

        game.Run.ClickOn(SettingsUIBuilder.GearName);
        var opening = Alphas(game, 0.1);
        game.Run.StepSeconds(0.15);
        var open = Settings.Fan.Select(e => (e.Background.Color.A, e.Icon.Color.A)).ToList();
        game.Run.ClickOn(SettingsUIBuilder.GearName);
        var closing = Alphas(game, 0.1);
        var stillThere = Settings.Fan.All(e => e.Button.Node.ActiveSelf);
        game.Run.StepSeconds(0.15);

        Assert.Equal(5, Settings.Fan.Count);
        Assert.All(opening, a => Assert.InRange(a, 0.35f, 0.65f));
        Assert.All(open, a => Assert.Equal(((byte)Math.Round(255 * Settings.backgroundAlpha), (byte)255), a));
        Assert.All(closing, a => Assert.InRange(a, 0.35f, 0.65f));
        Assert.True(stillThere);
        Assert.All(Settings.Fan, entry => Assert.False(entry.Button.Node.ActiveSelf));
        Assert.All(Settings.Fan, entry => Assert.Equal(0, entry.Icon.Color.A));
        game.Quit();
    }

    /// <summary>The icons' opacity, as a share of full, <paramref name="seconds"/> into a fade.</summary>
    private static List<float> Alphas(GameRun game, double seconds)
    {
        game.Run.StepSeconds(seconds - Engine.Hosting.HeadlessDriver.Frame);
        return [.. Settings.Fan.Select(e => e.Icon.Color.A / 255f)];
    }

    [Fact]
    public void Hiding_the_gear_closes_an_open_fan_and_showing_it_brings_the_gear_back_alone()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        OpenFan(game);

        Settings.HideSettingsButton();
        game.Run.StepSeconds(0.3);
        Assert.False(Settings.settingsButton.Node.ActiveSelf);
        Assert.All(Settings.Fan, entry => Assert.False(entry.Button.Node.ActiveSelf));

        Settings.ShowSettingsButton();
        Assert.True(Settings.settingsButton.Node.ActiveSelf);
        Assert.All(Settings.Fan, entry => Assert.False(entry.Button.Node.ActiveSelf));
        game.Quit();
    }

    [Fact]
    public void A_long_press_anywhere_closes_an_open_fan_and_does_nothing_while_it_is_closed()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var empty = new Vector2(500, 300);

        game.Run.Hold(empty, 0.5);
        game.Run.StepSeconds(0.3);
        Assert.False(Settings.settingsOpened);
        Assert.All(Settings.Fan, entry => Assert.False(entry.Button.Node.ActiveSelf));

        OpenFan(game);
        game.Run.Hold(empty, 0.5);
        game.Run.StepSeconds(0.3);

        Assert.False(Settings.settingsOpened);
        Assert.All(Settings.Fan, entry => Assert.False(entry.Button.Node.ActiveSelf));
        game.Quit();
    }

    [Fact]
    public void The_about_button_shows_the_about_form_with_its_close_button_and_the_game_pauses_until_it_closes()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        OpenFan(game);

        game.Run.ClickOn(SettingsUIBuilder.AboutName);
        var about = MenuUI.Instance!.aboutUI;
        Assert.True(about.IsShown);
        Assert.True(about.CloseButton!.Node.ActiveInHierarchy);
        Assert.Equal(0, game.World.Clock.TimeScale);

        game.Run.ClickOn(about.CloseButton);

        Assert.False(about.IsShown);
        Assert.Equal(1, game.World.Clock.TimeScale);
        game.Quit();
    }

    [Fact]
    public void A_further_entry_joins_the_foot_of_the_fan_and_fades_with_it()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var pressed = 0;
        var (button, _) = SettingsUIBuilder.AddFanButton(Settings, "SettingsMore", SettingsPictures.Gear, () => pressed++);

        OpenFan(game);
        game.Run.ClickOn("SettingsMore");

        Assert.Equal(1, pressed);
        Assert.Same(button, Settings.Fan[^1].Button);
        var about = Settings.aboutButton!.Node.GetComponent<Engine.UI.UiRect>()!.ScreenCentre;
        Assert.True(button.Node.GetComponent<Engine.UI.UiRect>()!.ScreenCentre.Y > about.Y, "the new entry stands under the others");
        game.Quit();
    }
}
