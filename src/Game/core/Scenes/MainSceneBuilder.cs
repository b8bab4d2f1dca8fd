using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Desktop;
using MergeArena.Game.Fx;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tournament;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Settings;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// The persistent scene: the saved state first (everything else reads it as it is created), the level
/// loader, advertising, the controller, the audio players and every form.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>Seconds without a touch before the idle hint shows.</summary>
    public const float IdleHintSeconds = 5f;

    public static void Build(Scene scene, GameServices services, GameEventSinks sinks)
    {
        var game = scene.CreateNode("Game");
        game.AddComponent(new SaveLoadSystem(services.Store));
        var levels = game.AddComponent(new LevelManager());
        var ads = game.AddComponent(new AdsHelper(
            services.Ads,
            new LocalAdService(services.Ads, scene.World.Random.NextDouble),
            new LocalAdNetwork(),
            services.Clock,
            sinks.Revenue));
        var input = game.AddComponent(new InputController { UserDelay = IdleHintSeconds });
        var controller = game.AddComponent(new GameC(services.Clock, levels, new GameSettings { MoneyIcon = CurrencyIcons.Coin }));
        controller.MaterialManager = game.AddComponent(new MaterialManager());
        game.AddComponent(new ActionManager());
        game.AddComponent(new GameConstants());
        controller.GameSettings.CheckData();
        AudioSetup.Build(scene.CreateNode("Audio"));

        var menu = MenuUIBuilder.Build(scene, services.PrivacyPolicyAddress);
        // The auto-merger's button sits on the hub; the hub's popups and panels draw over it.
        menu.AutoMerger = AutoMergerBuilder.Build(menu.Canvas.Node);

        // Under every panel and screen: the gear belongs to the board and the arena, not to what covers them.
        SettingsUIBuilder.Build(menu, menu.Canvas.Node);
        HubFormsBuilder.Build(menu, menu.Canvas.Node);
        var stick = JoystickBuilder.Build(menu.Canvas.Node);
        controller.Joystick = stick;
        input.Joystick = stick;

        // The result screens cover the joystick; the tournament's panels follow them and cover them in turn.
        BattleHudBuilder.Build(menu, menu.Canvas.Node);
        TournamentFormsBuilder.Build(menu, services.TournamentHours);

        // Last on the game canvas: the book's lines and fingers stand over every screen they teach.
        TutorialBookBuilder.Build(menu, menu.Canvas.Node);
        LevelBannerBuilder.Build(menu.Canvas.Node);
        // The desktop's pause and settings screens stand over every form of the game; the gear's last button opens its settings.
        DesktopLayerBuilder.Build(menu.Node.Find("OverlayCanvas")!, new DesktopSettingsFile(services.SettingsPath), menu);
        SettingsUIBuilder.AddFanButton((SettingsUI)menu.settingsUI!, SettingsUIBuilder.FullSettingsName, SettingsPictures.Sliders, () => DesktopLayer.Instance?.OpenSettings());
        Connect(menu, ads);
    }

    /// <summary>The seams between advertising and the forms that show its steps.</summary>
    private static void Connect(MenuUI menu, AdsHelper ads)
    {
        ads.OnConsentRequested += menu.gdprCustomUI.Show;
        menu.gdprCustomUI.OnClose += _ => ads.AcceptConsent();
        ads.OnAdsSetUp += menu.ScreenLoader.FinishPreloader;
        menu.ScreenLoader.BattleSceneChangeRequested += () => State.Start<EndOfGame>(new StateParams
        {
            [StateParams.LevelResultKey] = LevelResult.None,
            [StateParams.LoadLevel] = LevelNames.Level_Battle,
        });
    }
}
