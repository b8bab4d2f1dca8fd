/*
 * Drives the cheat menu through a whole game that is started in the hub for each test, on an
 * in-memory store and a temporary folder. The tests get to the menu as a player does: quick taps
 * on the star of the about form open it, and clicks and holds then go through the driver in
 * game.Run. Results are read back from the live menu behind MenuUI.Instance, from the save data in
 * SLS and, for the skills, from the stored document. Dispose ends the game after each case, so the
 * next one begins with a fresh hub.
 */
using System.Numerics;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Demos;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Cheats;
using MergeArena.Game.UI.Settings;

namespace MergeArena.Game.Tests.UI.Cheats;

/// <summary>The testers' menu in the running game: the way in, every handler, the pad that clears the screen and the frame counter.</summary>
public sealed class ChitMenuUITests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();
    private readonly GameRun game;

    public ChitMenuUITests()
    {
        game = new GameRun(store, folder.Path).EnterHub();
    }

    public void Dispose()
    {
        // The game was handed the folder's path, so it has to end before the folder is removed.
        game.Quit();
        folder.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so a test sees the current menu after a scene change; it can only be
    /// used while a menu exists.
    /// </summary>
    private static MenuUI Menu => MenuUI.Instance!;

    private static ChitMenuUI Cheats => Menu.ChitMenu!;

    private void TapTheStar(int taps, double gap = 0.2) => game.TapAboutStar(taps, gap);

    /// <summary>
    /// Count and pace both matter: four taps at 0.2 are too few, five at 0.8 too slow, and five at
    /// 0.2 open the menu. The about form must stay shown exactly when the menu stays shut.
    /// </summary>
    [Theory]
    [InlineData(4, 0.2, false)]
    [InlineData(5, 0.8, false)]
    [InlineData(5, 0.2, true)]
    public void Five_quick_taps_on_the_about_star_close_the_about_form_and_open_the_menu(int taps, double gap, bool opens)
    {
        TapTheStar(taps, gap);

        Assert.Equal(opens, Cheats.Node.ActiveSelf);
        Assert.Equal(!opens, Menu.aboutUI.IsShown);
    }

    public static TheoryData<string> Handlers =>
    [
        ChitMenuUIBuilder.GameStoneName, ChitMenuUIBuilder.MoneyName, ChitMenuUIBuilder.DisableAdsName, ChitMenuUIBuilder.OpenAllSkillsName,
        ChitMenuUIBuilder.DisableInterfaceName, ChitMenuUIBuilder.FpsName, ChitMenuUIBuilder.CloseName,
    ];

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Each_button_of_the_menu_does_what_it_says(string name)
    {
        TapTheStar(5);
        // This local hides the field of the same name: here game is the saved player data and
        // this.game the running game. The balances are copied before the click because the stone
        // and money handlers add to them.
        var game = SLS.Data.Game;
        var (coins, diamonds) = (game.Coins.Value, game.Diamonds.Value);

        this.game.Run.ClickOn(name);

        switch (name)
        {
            case ChitMenuUIBuilder.GameStoneName:
                Assert.Equal(diamonds + ChitMenuUI.GameStones, game.Diamonds.Value);
                break;
            case ChitMenuUIBuilder.MoneyName:
                Assert.Equal(coins + ChitMenuUI.Money, game.Coins.Value);
                break;
            case ChitMenuUIBuilder.DisableAdsName:
                var ads = AdsHelper.Instance!;
                Assert.False(ads.showAds);
                Assert.False(ads.Sdk.Screen.BannerVisible);
                Assert.False(ads.IsRewardedReady("rew_buy_diamond"));
                break;
            case ChitMenuUIBuilder.OpenAllSkillsName:
                // The grades are checked in memory and again in the stored document, so a handler
                // that changed them without saving would fail.
                Assert.All(game.SkillGrade, grade => Assert.Equal(ChitMenuUI.SkillGrade, grade));
                Assert.True(this.game.World.Ui.FindButton(MenuPanelBuilder.SkillName)!.Node.ActiveSelf);
                Assert.True(store.TryGet(SaveLoadSystem.DataKey, out var document));
                Assert.Contains("\"SkillGrade\":[4,4,4,4,4]", document);
                break;
            case ChitMenuUIBuilder.DisableInterfaceName:
                Assert.False(Menu.levelUI!.levelText.Node.ActiveSelf);
                Assert.All(Menu.coinsUI!.hideObjects, node => Assert.False(node.ActiveSelf));
                Assert.False(((SettingsUI)Menu.settingsUI!).settingsButton.Node.ActiveSelf);
                break;
            case ChitMenuUIBuilder.FpsName:
                var counter = Menu.Canvas.Node.Find("FPS")!;
                Assert.True(counter.ActiveSelf);
                // The counter is given two seconds of frames before its text is read. The second
                // click then shows that the button is a toggle.
                this.game.Run.StepSeconds(2.05);
                Assert.Equal("60 FPS", counter.GetComponent<FPS>()!.BarFPS.Text);
                this.game.Run.ClickOn(name);
                Assert.False(counter.ActiveSelf);
                break;
            // Of the listed handlers only CloseName gets here. A name added to the list without
            // its own case would also land here and be expected to close the menu.
            default:
                Assert.False(Cheats.Node.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void Holding_the_pad_two_seconds_clears_nothing_and_three_seconds_clear_the_interface()
    {
        TapTheStar(5);
        var pad = game.World.Ui.ScreenCentreOf(Cheats.Node.GetComponentInChildren<HideUI>()!.GetComponent<UiRect>()!);

        game.Run.Hold(pad, 2);
        Assert.True(Cheats.Node.ActiveSelf);
        Assert.True(Menu.coinsUI!.IsShown);
        Assert.True(Menu.settingsUI!.Node.ActiveSelf);

        // The extra 0.05 carries the hold a few frames past the three-second mark.
        game.Run.Hold(pad, 3.05);

        Assert.False(Cheats.Node.ActiveSelf);
        Assert.False(Menu.coinsUI.IsShown);
        Assert.False(Menu.settingsUI.Node.ActiveSelf);
        Assert.False(Menu.TutorialBook!.IsShown);
        Assert.False(Menu.levelUI!.IsShown);
    }

    [Theory]
    [InlineData("inventory")]
    [InlineData("walk")]
    [InlineData("physics")]
    [InlineData("paths")]
    public void A_demo_entry_closes_the_menu_opens_its_demo_and_the_demos_back_button_brings_the_hub_again(string demo)
    {
        TapTheStar(5);

        game.Run.ClickOn(ChitMenuUIBuilder.DemoEntryName(demo));

        Assert.False(Cheats.Node.ActiveSelf);
        // The playing state, the right demo scene and a hidden splash must all hold at once before
        // the test goes on. The null-tolerant patterns let the poll run while an instance is
        // missing between scenes.
        Assert.True(game.Run.WaitUntil(() => State.CurState is GamePlaingState && GameC.Instance?.GameScene is DemoScene { DemoName: var shown } && shown == demo
            && Menu is { activeSlashUI.IsShown: false }, 20), $"the {demo} demo never took the pointer");
        Assert.Null(game.World.Scenes.Get(HubSceneBuilder.SceneName));

        game.Run.Step(2);
        game.Run.ClickOn(DemoFrame.BackButtonName);
        // The scene type alone is not enough: the hub counts as back once its MergePlaceCreator
        // exists and the splash is gone.
        Assert.True(game.Run.WaitUntil(() => State.CurState is GamePlaingState && GameC.Instance?.GameScene is GameScene { MergePlaceCreator: not null }
            && Menu is { activeSlashUI.IsShown: false }, 20), "the hub never came back");
        Assert.Null(game.World.Scenes.Get(DemoScenes.SceneName(demo)));
    }

    [Fact]
    public void A_further_entry_takes_the_next_cell_and_runs_when_pressed()
    {
        var ran = 0;
        // The action only counts, so a final 1 shows that one click runs the entry exactly once.
        ChitMenuUIBuilder.AddEntry(Cheats, new ChitMenuEntry("ChitDemo", "Demo", () => ran++));
        TapTheStar(5);

        game.Run.ClickOn("ChitDemo");

        Assert.Equal(1, ran);
    }
}
