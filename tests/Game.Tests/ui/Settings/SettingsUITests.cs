/*
 * Plays the settings gear and its fan of buttons in a full game, mostly through real clicks and
 * holds. Most tests enter the hub, open the fan with OpenFan and then read the live SettingsUI
 * behind MenuUI.Instance. The store and the folder belong to the test and not to the game, so a
 * test can quit one GameRun and start another that finds the saved state of the first. Each test
 * therefore ends its own game, and Dispose only removes the folder.
 */
using System.Numerics;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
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

    /// <summary>
    /// The menu holds the form under a more general type, so the cast fails at once if some other
    /// form has been put there.
    /// </summary>
    private static SettingsUI Settings => (SettingsUI)MenuUI.Instance!.settingsUI!;

    private static void OpenFan(GameRun game)
    {
        game.Run.ClickOn(SettingsUIBuilder.GearName);
        // Waits a little longer than the fade, so callers find the fan fully open and ready to
        // click.
        game.Run.StepSeconds(SettingsUI.FadeSeconds + 0.05);
    }

    /// <summary>The gear stands where the fight panel's player half comes in: it steps aside for the fight, and is back after it.</summary>
    [Fact]
    public void In_a_fight_the_gear_steps_aside_from_the_fight_panel_and_comes_back_after_it()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(13, (0, FighterType.Mele, 6), (1, FighterType.Mele, 6), (2, FighterType.Range, 6), (3, FighterType.Range, 6)));
        run.EnterBattle();
        var gear = Settings.settingsButton.Node;
        Assert.True(gear.ActiveInHierarchy, "no gear in the arena");
        var panel = MenuUI.Instance!.BattlePanel!;
        var enemy = run.Scene!.Bots[0];
        // The player is steered at the first bot's current position, asked for again through the
        // delegate because the bot may move, until the fight panel shows.
        Assert.True(run.SteerToward(() => enemy.Node.Position, () => panel.IsShown, 90), "no fight began");
        // The panel's half is measured only after a second, once it has had time to come in.
        run.Run.StepSeconds(1);

        static ScreenRect RectOf(Engine.Scenes.Node node) => node.GetComponent<UiRect>()!.ScreenRect;
        var half = RectOf(panel.Node.Find("PlayerPanel")!);
        var under = gear.ActiveInHierarchy ? RectOf(gear) : default;
        // Either way out is accepted: the gear may be hidden, or shown somewhere clear of the
        // panel. Two rectangles overlap only when they cross on both axes, so touching edges pass.
        Assert.False(gear.ActiveInHierarchy && under.X < half.Right && half.X < under.Right && under.Y < half.Bottom && half.Y < under.Bottom, $"the gear at {under} lies under the fight panel at {half}");

        Assert.True(run.Run.WaitUntil(() => !panel.IsShown, 60), "the fight never ended");
        Assert.True(gear.ActiveInHierarchy, "the gear did not come back after the fight");
    }

    [Fact]
    public void Sound_music_and_vibration_switch_at_once_and_stay_switched_after_a_restart()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var music = MusicManager.Instance!;
        var sounds = SoundManager.Instance!;
        Assert.True(music.curClip!.IsPlaying);
        OpenFan(game);
        // A sound is started while sound is still on, so that switching it off has something to
        // stop; without it the check for silent clips would prove nothing.
        sounds.Play(SoundCollection.start_1, true);
        Assert.Contains(sounds.Clips, clip => clip.IsPlaying);

        game.Run.ClickOn(SettingsUIBuilder.SoundName);
        game.Run.ClickOn(SettingsUIBuilder.MusicName);
        game.Run.ClickOn(SettingsUIBuilder.VibrationName);

        var haptics = (RecordingHaptics)game.World.Platform.Haptics;
        // The count is taken just before a pulse is sent. With vibration off the pulse must leave
        // it unchanged.
        var pulses = haptics.Played.Count;
        haptics.Pulse(HapticPulse.Light);
        AssertSwitchedOff(haptics, pulses);
        var played = game.Played.Count;
        // A sound asked for after the switch must not reach the player either, so the number of
        // played sounds stays the same.
        sounds.Play(SoundCollection.menu_boton, true);
        Assert.Equal(played, game.Played.Count);
        game.Quit();

        // The same store and folder go to a second game, so the switches can only be off here if
        // the first game saved them. The haptics are fetched again because they belong to the new
        // world.
        game = new GameRun(store, folder.Path).EnterHub();
        haptics = (RecordingHaptics)game.World.Platform.Haptics;
        pulses = haptics.Played.Count;
        haptics.Pulse(HapticPulse.Light);
        AssertSwitchedOff(haptics, pulses);

        OpenFan(game);
        // Switching music back on has to start the clip again and bring back the picture, with no
        // restart needed.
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

    /// <summary>
    /// Checks the switched-off state in all the places it shows: the saved settings, the button
    /// pictures, the sound and music players and the haptics. The caller takes the pulse count
    /// first and then sends one pulse, so an equal count means that the pulse was dropped. Settings
    /// must already be reachable, so a hub has to be up.
    /// </summary>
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
        // Halfway through a fade of 0.2 seconds the icons should be near half opacity; the band
        // from 0.35 to 0.65 leaves room for a few frames either way.
        var opening = Alphas(game, 0.1);
        // Together with the 0.1 seconds already played this makes 0.25, which is past the end of
        // the fade.
        game.Run.StepSeconds(0.15);
        // Copied into a list at once, because the colours change again as soon as the fan closes.
        var open = Settings.Fan.Select(e => (e.Background.Color.A, e.Icon.Color.A)).ToList();
        game.Run.ClickOn(SettingsUIBuilder.GearName);
        var closing = Alphas(game, 0.1);
        // Read in the middle of closing: the buttons must still be active while they fade and go
        // inactive only afterwards.
        var stillThere = Settings.Fan.All(e => e.Button.Node.ActiveSelf);
        game.Run.StepSeconds(0.15);

        Assert.Equal(5, Settings.Fan.Count);
        Assert.All(opening, a => Assert.InRange(a, 0.35f, 0.65f));
        // Only the icons reach full opacity; the backgrounds come to rest at backgroundAlpha.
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
        // Steps one frame less than asked, so 0.1 seconds becomes five frames at 60 a second.
        game.Run.StepSeconds(seconds - Engine.Hosting.HeadlessDriver.Frame);
        return [.. Settings.Fan.Select(e => e.Icon.Color.A / 255f)];
    }

    [Fact]
    public void Hiding_the_gear_closes_an_open_fan_and_showing_it_brings_the_gear_back_alone()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        OpenFan(game);

        Settings.HideSettingsButton();
        // Longer than the fade, so a fan that fades out first has also had time to switch its
        // buttons off.
        game.Run.StepSeconds(0.3);
        Assert.False(Settings.settingsButton.Node.ActiveSelf);
        Assert.All(Settings.Fan, entry => Assert.False(entry.Button.Node.ActiveSelf));

        // Showing the gear must not restore the fan that was open when the gear was hidden.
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

        // The first hold meets a closed fan and must leave it closed, which rules out a long press
        // that merely toggles. The second meets an open one.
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

        // Time scale is 0 at this point, so the close button has to answer while game time stands
        // still.
        game.Run.ClickOn(about.CloseButton);

        Assert.False(about.IsShown);
        Assert.Equal(1, game.World.Clock.TimeScale);
        game.Quit();
    }

    [Fact]
    public void A_further_entry_joins_the_end_of_the_fan_and_fades_with_it()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        var pressed = 0;
        // Added before the fan opens, so the entry has to fade in with the built-in ones before it
        // can be clicked.
        var (button, _) = SettingsUIBuilder.AddFanButton(Settings, "SettingsMore", SettingsPictures.Gear, () => pressed++);

        OpenFan(game);
        game.Run.ClickOn("SettingsMore");

        Assert.Equal(1, pressed);
        Assert.Same(button, Settings.Fan[^1].Button);
        var about = Settings.aboutButton!.Node.GetComponent<Engine.UI.UiRect>()!.ScreenCentre;
        Assert.True(button.Node.GetComponent<Engine.UI.UiRect>()!.ScreenCentre.X > about.X, "the new entry stands after the others");
        game.Quit();
    }

    [Fact]
    public void The_open_fan_stands_whole_on_the_screen_and_over_no_control_of_a_hub_that_shows_them_all()
    {
        // Level 6 after the first boss: the auto-merger, the bin, the skins and skill switches and the cards all show.
        var game = new GameRun(store, folder.Path).EnterHub();
        // The first game only writes the save and quits. The hub under test is the second one,
        // which starts from that save.
        game.SaveBoard(6, g => g.SkillParts[0] = 1, (0, Game.Content.FighterType.Mele, 1));
        game.Quit();
        game = new GameRun(store, folder.Path).EnterHub();
        OpenFan(game);

        // The gear is put in front of the five fan buttons, which makes six, so it is checked
        // against the screen and the hub's controls as well.
        var fan = Settings.Fan.Select(entry => entry.Button).Prepend(Settings.settingsButton).ToList();
        Assert.Equal(6, fan.Count);
        var controls = MenuUI.Instance!.Canvas.Node.GetComponentsInChildren<Engine.UI.UiButton>().Where(b => b.Node.ActiveInHierarchy && !fan.Contains(b)).ToList();
        // Guards the loop below: if the save had not taken effect, there would be fewer controls
        // to collide with and the test could pass without meaning much.
        Assert.Contains(controls, b => b.Node.Name == Game.Hub.AutoMergerBuilder.ButtonName);
        var screen = game.World.ScreenSize;
        foreach (var button in fan)
        {
            var at = Rect(button);
            Assert.True(button.Node.ActiveInHierarchy, $"{button.Node.Name} is not shown");
            Assert.True(at.X >= 0 && at.Y >= 0 && at.Right <= screen.X && at.Bottom <= screen.Y, $"{button.Node.Name} leaves the screen");
            foreach (var control in controls)
            {
                // The shared area must be zero, so buttons may touch along an edge but not
                // overlap.
                Assert.True(at.Intersect(Rect(control)).Width * at.Intersect(Rect(control)).Height == 0, $"{button.Node.Name} stands over {control.Node.Name}");
            }
        }

        game.Quit();
    }

    private static Engine.UI.ScreenRect Rect(Engine.UI.UiButton button) => button.Node.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
}
