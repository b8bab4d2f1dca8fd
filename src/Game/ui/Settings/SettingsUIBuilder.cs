using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Settings;

/// <summary>
/// Builds the gear in the left margin beside the board and its fan, a column of round buttons that opens
/// downwards from it. <see cref="AddFanButton"/> adds one more button at the foot of the column.
/// </summary>
public static class SettingsUIBuilder
{
    public const string GearName = "Settings";
    public const string SoundName = "SettingsSound";
    public const string MusicName = "SettingsMusic";
    public const string VibrationName = "SettingsVibration";
    public const string AboutName = "SettingsAbout";
    public const string FullSettingsName = "SettingsFull";

    public const float ButtonSize = 118f;
    private const float Step = 132f;

    /// <summary>The gear's top-left corner on the canvas: left of the board, under the totals chips.</summary>
    private static readonly Vector2 GearCorner = new(14, -440);

    public static SettingsUI Build(MenuUI menu, Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "SettingsUI").Node;
        var (gear, gearBackground, gearIcon) = Round(root, GearName, SettingsPictures.Gear, 0);
        var settings = root.AddComponent(new SettingsUI
        {
            imagesAlpha = 1f,
            backgroundAlpha = 0.92f,
            settingsButton = gear,
            settings = gearIcon,
            settingsBackground = gearBackground,
            soundOn = SettingsPictures.SoundOn,
            soundOff = SettingsPictures.SoundOff,
            musicOn = SettingsPictures.MusicOn,
            musicOff = SettingsPictures.MusicOff,
            vibrationOn = SettingsPictures.VibrationOn,
            vibrationOff = SettingsPictures.VibrationOff,
        });
        gear.Clicked += settings.OnClickOnSettings;
        (settings.soundButton, settings.sound) = AddFanButton(settings, SoundName, SettingsPictures.SoundOn, settings.OnSoundClick);
        (settings.musicButton, settings.music) = AddFanButton(settings, MusicName, SettingsPictures.MusicOn, settings.OnMusicClick);
        (settings.vibrationButton, settings.vibration) = AddFanButton(settings, VibrationName, SettingsPictures.VibrationOn, settings.OnVibrationClick);
        (settings.aboutButton, settings.about) = AddFanButton(settings, AboutName, SettingsPictures.About, settings.OnAboutClick);
        menu.settingsUI = settings;
        return settings;
    }

    /// <summary>Adds a button at the foot of the fan, hidden until the fan opens; returns it and its icon.</summary>
    public static (UiButton Button, UiImage Icon) AddFanButton(SettingsUI settings, string name, Texture icon, Action onClick)
    {
        var (button, background, image) = Round(settings.Node, name, icon, settings.Fan.Count + 1);
        button.Clicked += onClick;
        button.Node.SetActive(false);
        background.Color = background.Color.WithAlpha(0f);
        image.Color = image.Color.WithAlpha(0f);
        settings.Fan.Add(new FanEntry(button, background, image));
        return (button, image);
    }

    /// <summary>A round button at slot <paramref name="slot"/> of the column (0 is the gear): a dark disc with a gold rim and its icon.</summary>
    private static (UiButton Button, UiImage Background, UiImage Icon) Round(Node parent, string name, Texture icon, int slot)
    {
        var rect = UiRect.Create(parent, name).At(new Vector2(0, 1), GearCorner - new Vector2(0, slot * Step), new Vector2(ButtonSize), new Vector2(0, 1));
        var background = UiKit.Fill(rect, UiPalette.Track, ButtonSize / 2);
        background.OutlineColor = UiPalette.Gold;
        background.OutlineWidth = UiKit.EdgeWidth + 2;
        var image = UiKit.Fill(UiKit.Area(rect.Node, "Icon").Stretch(16, 16, 16, 16), Color.White, blocksPointer: false);
        image.Sprite = icon;
        var button = rect.Node.AddComponent(new UiButton { Image = background });
        return (button, background, image);
    }
}
