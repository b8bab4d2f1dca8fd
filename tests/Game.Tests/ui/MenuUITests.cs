/*
 * Checks how the menu ties its forms together: which canvas they lie on, which menu is the shared
 * instance, and which forms Init and HideUI reach. Most tests take the ready menu of a MenuRig and
 * swap some of its forms for recording ones that write their calls to a common list. Comparing
 * that list as a whole pins both the set of calls and their order.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI;

public sealed class MenuUITests
{
    private readonly MenuRig rig = new();

    [Fact]
    public void The_built_menu_is_the_instance_with_its_mask_off_and_its_forms_on_the_right_canvases()
    {
        var menu = rig.Menu;

        Assert.Same(menu, MenuUI.Instance);
        Assert.False(menu.iPhoneMask!.ActiveSelf);
        Assert.Equal(MenuUIBuilder.GameSortOrder, menu.Canvas.SortOrder);
        Assert.Equal(MenuUIBuilder.OverlaySortOrder, CanvasOf(menu.gdprCustomUI).SortOrder);
        Assert.Same(CanvasOf(menu.gdprCustomUI), CanvasOf(menu.ScreenLoader));
        // Sibling order runs splash, loading screen, consent dialog, so the dialog comes after the
        // backdrop it has to lie on.
        Assert.True(menu.activeSlashUI.Node.SiblingIndex < menu.ScreenLoader.Node.SiblingIndex);
        Assert.True(menu.ScreenLoader.Node.SiblingIndex < menu.gdprCustomUI.Node.SiblingIndex);
        Assert.Equal(MenuUIBuilder.AdvertSortOrder, rig.Scene.Find("AdvertCanvas")!.GetComponent<UiCanvas>()!.SortOrder);
        Assert.NotSame(menu.aboutUI, menu.gdprCustomUI);
    }

    private static UiCanvas CanvasOf(UIForm form) => form.GetComponent<UiRect>()!.Canvas!;

    [Fact]
    public void A_second_menu_does_not_replace_the_first_and_destroying_the_first_clears_the_instance()
    {
        var first = rig.Menu;
        var second = rig.Scene.CreateNode("Second").AddComponent(new MenuUI());
        Assert.Same(first, MenuUI.Instance);

        first.Node.Destroy();
        // The instance is read only after a frame has passed, which gives the destruction time to
        // take effect.
        rig.Driver.Step(1);

        // The surviving second menu is not promoted: the instance goes to null although another
        // menu is alive.
        Assert.Null(MenuUI.Instance);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void Init_runs_the_forms_in_their_fixed_order_and_covers_the_screen_with_the_splash()
    {
        // All the recording forms share this list, so the order between forms shows and not only
        // each form's own calls.
        var calls = new List<string>();
        var menu = rig.Menu;
        menu.winUI = rig.Form("Win", calls);
        menu.loseUI = rig.Form("Lose", calls);
        menu.ShopUI = rig.Form("Shop", calls);
        menu.SkillPanelUI = rig.Form("Skill", calls);
        menu.TutorialBook = rig.Form("Book", calls);
        menu.BattlePanel = rig.Form("Battle", calls);
        menu.FinishLiderBoard = rig.Form("Finish", calls);
        menu.Arrows = [rig.Form("Arrow0", calls), rig.Form("Arrow1", calls)];
        // Set only to prove a negative: the form records its calls like the others, yet its name
        // must be missing from the expected list.
        menu.TurnirReward = rig.Form("NotInitialisedHere", calls);

        menu.Init();

        // The order is neither that of the assignments above nor alphabetical: the arrows go
        // first, and Finish comes before Battle.
        Assert.Equal(["Arrow0.Init", "Arrow1.Init", "Win.Init", "Lose.Init", "Shop.Init", "Skill.Init", "Book.Init", "Finish.Init", "Battle.Init"], calls);
        Assert.True(menu.activeSlashUI.IsShown);
        Assert.Equal(255, menu.activeSlashUI.Image.Color.A);
        Assert.False(menu.ScreenLoader.IsShown);
    }

    [Fact]
    public void Hide_ui_clears_the_settings_the_level_hud_the_book_the_currencies_and_both_result_screens()
    {
        var calls = new List<string>();
        var menu = rig.Menu;
        // A bare Owner that records nothing, so its hiding is checked through the active flag of
        // its node.
        var settings = rig.Scene.CreateNode("Settings").AddComponent<Owner>();
        menu.settingsUI = settings;
        menu.levelUI = HudFormsBuilder.Level(menu.Canvas.Node);
        menu.TutorialBook = rig.Form("Book", calls);
        menu.coinsUI = CoinsFormBuilder.Build(menu.Canvas.Node);
        menu.winUI = rig.Form("Win", calls);
        menu.loseUI = rig.Form("Lose", calls);
        menu.StageUI = HudFormsBuilder.Stage(menu.Canvas.Node);

        menu.HideUI();

        Assert.False(settings.Node.ActiveSelf);
        Assert.Equal(["Book.Hide", "Win.Hide", "Lose.Hide"], calls);
        Assert.False(menu.levelUI.IsShown);
        Assert.False(menu.coinsUI.IsShown);
        // The stage form is the counterexample: it is in place during HideUI and has to stay
        // shown.
        Assert.True(menu.StageUI.IsShown);
    }

    [Fact]
    public void The_menu_can_be_built_inside_a_scene_builder_and_finds_its_forms_on_creation()
    {
        var world = new Engine.World();
        // The builder runs inside LoadNow, so the callback hands the menu out through this
        // variable, which is null until then.
        MenuUI? built = null;
        world.Scenes.Register("MainScene", scene => built = MenuUIBuilder.Build(scene, MainSceneRig.PrivacyUrl));

        world.Scenes.LoadNow("MainScene");

        Assert.Same(built, MenuUI.Instance);
        Assert.False(built!.iPhoneMask!.ActiveSelf);
        Assert.NotNull(built.ScreenLoader.camera!.GetComponent<Camera>());
    }
}
