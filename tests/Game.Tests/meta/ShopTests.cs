/*
 * Plays the skins shop in full game runs, from the hub's switch through the turning showcase to
 * the diamonds spent and the effect on the units. Hub prepares a save in one run and returns a
 * second run that loads it; Open then clicks into the shop, and Form and Showcase read its state.
 * The store and the folder are shared by the runs of a test, which is how a restart is checked.
 * Turns and popups take time, so the tests step the run before they look at the result or press
 * again.
 */
using System.Numerics;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Meta;

/// <summary>The skins shop as a player meets it: the hub's switch, the turning showcase, unlocking, raising and choosing skins for diamonds.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Outlives a single run, so a later run of the same test finds what the earlier one saved.
    /// xUnit builds a new instance of the class for each test, so nothing carries over between
    /// tests.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first run only writes the save: level 5, a melee unit on place 0 and a range unit on
    /// place 1, both of grade 3, with the changes made by more. The run returned has loaded all
    /// that from the store, as after a real restart. The caller has to end it.
    /// </summary>
    private GameRun Hub(Action<GameData> more)
    {
        var first = new GameRun(store, folder.Path).EnterHub();
        first.SaveBoard(5, more, (0, FighterType.Mele, 3), (1, FighterType.Range, 3));
        first.Dispose();
        return new GameRun(store, folder.Path).EnterHub();
    }

    /// <summary>
    /// Resolved through the menu's static instance on each access, so after a restart it means the
    /// shop of the new run.
    /// </summary>
    private static ShopUI Form => (ShopUI)MenuUI.Instance!.ShopUI!;

    private static Shop Showcase => Form.Shop;

    private static SkinEntry Skin(int i) => ProgressionTable.Default.Skins[i];

    private static void Open(GameRun run)
    {
        Assert.True(run.Run.Click(MenuPanelBuilder.ShopName), "no skins switch in the hub");
        Assert.True(Form.IsShown);
        // The shop has a camera of its own, which must be on for the showcase to be seen.
        Assert.True(Showcase.ShopCamera.Node.ActiveInHierarchy);
    }

    /// <summary>Where the stand of skin <paramref name="i"/> stands now, from the showcase's centre.</summary>
    private static Vector3 StandOf(int i) => Showcase.Info[i].ShowCase!.Node.Position - Showcase.Showcase.Position;

    [Fact]
    public void The_showcase_turns_the_chosen_skin_to_the_front_queues_four_steps_and_a_press_against_them_cancels_the_rest()
    {
        using var run = Hub(_ => { });
        Open(run);
        // Stands are measured from the showcase's centre, and the front is the point at -Radius on
        // the z axis.
        var front = new Vector3(0, 0, -ShopBuilder.Radius);
        Assert.Equal(0, Showcase.CurIndex);
        Assert.True(Vector3.Distance(front, StandOf(0)) < 0.01f);

        Assert.True(run.Run.Click(ShopBuilder.RightName));
        // Outlasts one turn, so the stand is at rest when its position is compared.
        run.Run.StepSeconds(1.2);
        Assert.Equal(1, Showcase.CurIndex);
        Assert.True(Vector3.Distance(front, StandOf(1)) < 0.01f, $"skin 1 stands at {StandOf(1)}");
        Assert.Equal(Skin(1).Look.Name, run.World.Ui.FindButton(ShopBuilder.ApplyName) is not null ? Form.Node.Find("SkinName")!.Find("Text")!.GetComponent<Engine.UI.UiText>()!.Text : "");

        for (var i = 0; i < 5; i++)
        {
            run.Run.Click(ShopBuilder.RightName);
        }

        // One step under way, four queued behind it; a fifth would be ignored.
        Assert.Equal(2, Showcase.CurIndex);
        // CurIndex moves on as soon as a step begins, so it already reads 2 while the first of the
        // five steps is under way. RotateCounter includes that step as well as the waiting ones.
        Assert.Equal(Shop.MaxQueued + 1, Showcase.RotateCounter);
        // A full queue takes no press, not even one against it; once a step is taken, one cancels the rest.
        run.Run.Click(ShopBuilder.LeftName);
        Assert.Equal(Shop.MaxQueued + 1, Showcase.RotateCounter);
        // One second finishes the step to skin 2 and begins the one to skin 3, which makes room in
        // the queue. The left press then drops the waiting steps, but the step under way still
        // runs to its end, so the ring rests at 3 and not at 2.
        run.Run.StepSeconds(1.0);
        Assert.Equal(3, Showcase.CurIndex);
        run.Run.Click(ShopBuilder.LeftName);
        Assert.Equal(0, Showcase.RotateCounter);
        run.Run.StepSeconds(1.2);
        Assert.Equal(3, Showcase.CurIndex);
        Assert.True(Vector3.Distance(front, StandOf(3)) < 0.01f);

        // Back past the first skin wraps round to the last.
        for (var i = 0; i < 4; i++)
        {
            // Starting from 3, the four steps lead to 2, 1, 0 and then the last skin.
            run.Run.Click(ShopBuilder.LeftName);
            run.Run.StepSeconds(1.2);
        }

        Assert.Equal(GameData.SkinCount - 1, Showcase.CurIndex);
        Assert.True(Vector3.Distance(front, StandOf(GameData.SkinCount - 1)) < 0.01f);
    }

    [Fact]
    public void Unlocking_raising_and_choosing_skins_spend_diamonds_and_come_back_after_a_restart()
    {
        // Pays for one unlock and one raise and leaves 5, which is too little for a second raise.
        var diamonds = Skin(1).UnlockPrice + Skin(1).UpdatePrice + 5;
        var run = Hub(g => g.Diamonds.Value = diamonds);
        Open(run);
        // Use covers two cases, told apart by the text: "Used" for the skin being worn and
        // "Select" for an owned skin that is not.
        Assert.Equal(ButtonState.Use, Form.ButtonState);
        Assert.Equal("Used", Form.StatusText.Text);
        Assert.False(Form.ApplyButton.IsInteractable, "skin 0 is never raised");

        run.Run.Click(ShopBuilder.RightName);
        run.Run.StepSeconds(1.2);
        Assert.Equal(ButtonState.Unlock, Form.ButtonState);
        Assert.True(Form.LockIcon.ActiveSelf);
        Assert.True(Showcase.Info[1].ShowCase!.Lock.ActiveSelf);

        Assert.True(run.Run.Click(ShopBuilder.ApplyName));
        // A single press does three things: it pays, puts the skin on and sets its grade to 1.
        // Skins holds one bit per skin, so adding skin 1 to skin 0 gives 0b11.
        Assert.Equal(diamonds - Skin(1).UnlockPrice, run.Game.Diamonds.Value);
        Assert.Equal(1, run.Game.CurrentSkin.Value);
        Assert.Equal(1, run.Game.SkinGrade[1]);
        Assert.Equal(0b11, run.Game.Skins.Value);
        Assert.False(Showcase.Info[1].ShowCase!.Lock.ActiveSelf);
        Assert.True(Showcase.Info[1].ShowCase!.Selection.ActiveSelf);
        Assert.Equal(ButtonState.Update, Form.ButtonState);
        Assert.Equal("Update", Form.StatusText.Text);

        // The unlock has turned the button into a raise, and it takes no press in its new meaning
        // until this time has passed.
        run.Run.StepSeconds(ShopUI.NewMeaningSeconds);
        Assert.True(run.Run.Click(ShopBuilder.ApplyName));
        Assert.Equal(2, run.Game.SkinGrade[1]);
        Assert.Equal(5, run.Game.Diamonds.Value);
        Assert.True(MenuUI.Instance!.skinUpdatePopupUI!.IsShown);
        Assert.False(Form.ApplyButton.IsInteractable, "too few diamonds for the next grade");

        // Back to the first skin: owned, so it is chosen for nothing.
        run.Run.Click(ShopBuilder.LeftName);
        run.Run.StepSeconds(1.2);
        Assert.Equal(ButtonState.Use, Form.ButtonState);
        Assert.Equal("Select", Form.StatusText.Text);
        run.Run.Click(ShopBuilder.ApplyName);
        Assert.Equal(0, run.Game.CurrentSkin.Value);
        run.Run.Click(ShopBuilder.RightName);
        run.Run.StepSeconds(1.2);
        // Selects skin 1 again without raising it, so the restart must find it in use and still at
        // grade 2.
        run.Run.Click(ShopBuilder.ApplyName);
        // This run has to end before the next one opens on the same store and folder.
        run.Quit();

        using var again = new GameRun(store, folder.Path).EnterHub();
        Assert.Equal(1, again.Game.CurrentSkin.Value);
        Assert.Equal(2, again.Game.SkinGrade[1]);
        Assert.Equal(0b11, again.Game.Skins.Value);
        Assert.Equal(5, again.Game.Diamonds.Value);
        Open(again);
        Assert.Equal(1, Showcase.CurIndex);
        Assert.False(Showcase.Info[1].Locked);
        Assert.True(Showcase.Info[2].Locked);
    }

    /// <summary>A double click on a press that changes the button's meaning does only what the first press meant.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_click_that_unlocks_or_selects_a_skin_spends_nothing_on_a_raise(bool owned)
    {
        // Enough for the unlock and two raises, so a second click that did raise would not be held
        // back by a lack of diamonds and would show in the grade.
        var diamonds = Skin(1).UnlockPrice + (2 * Skin(1).UpdatePrice);
        var run = Hub(g =>
        {
            g.Diamonds.Value = diamonds;
            // Skin 1 is owned but not worn in this case, so the first click selects it for
            // nothing. In the other case the first click unlocks it.
            if (owned)
            {
                g.Skins.Value = 0b11;
                g.SkinGrade[1] = 1;
            }
        });
        Open(run);
        run.Run.Click(ShopBuilder.RightName);
        run.Run.StepSeconds(1.2);
        var spent = owned ? 0 : Skin(1).UnlockPrice;

        Assert.True(run.Run.Click(ShopBuilder.ApplyName));
        // The second click still lands on the button, so Click returns true; the grade, the
        // diamonds and the missing popup show that it had no effect.
        Assert.True(run.Run.Click(ShopBuilder.ApplyName));
        Assert.Equal(1, run.Game.CurrentSkin.Value);
        Assert.Equal(1, run.Game.SkinGrade[1]);
        Assert.Equal(diamonds - spent, run.Game.Diamonds.Value);
        Assert.False(MenuUI.Instance!.skinUpdatePopupUI!.IsShown);

        // A moment later the button raises the skin, as it says.
        run.Run.StepSeconds(ShopUI.NewMeaningSeconds);
        Assert.True(Form.ApplyButton.IsInteractable);
        Assert.True(run.Run.Click(ShopBuilder.ApplyName));
        Assert.Equal(2, run.Game.SkinGrade[1]);
        // After an unlock exactly one UpdatePrice is left here; after a mere selection the
        // UnlockPrice is left as well.
        Assert.Equal(diamonds - spent - Skin(1).UpdatePrice, run.Game.Diamonds.Value);
        run.Quit();
    }

    /// <summary>
    /// Turned to each skin in turn and at rest, no model in sight stands under the board totals, the skin's name or
    /// its grade: a model there is one behind the curtain, which hides it.
    /// </summary>
    [Fact]
    public void No_showcase_model_in_sight_stands_under_the_board_totals_or_the_skins_name()
    {
        using var run = Hub(g => g.Skins.Value = 0b111);
        Open(run);
        var ui = run.World.Ui;
        var camera = Showcase.ShopCamera;
        // Behind the curtain means hidden, so the curtain must hang across the whole view above the floor.
        var drape = Showcase.Node.Find("Curtain")?.GetComponent<Engine.Rendering.MeshRenderer>();
        // A greater z lies farther from the camera. Without a curtain the limit is float.MaxValue,
        // so every vertex counts as in sight.
        var curtain = drape?.Node.Position.Z ?? float.MaxValue;
        if (drape is not null)
        {
            var (low, high) = (drape.Mesh!.BoundsMin, drape.Mesh.BoundsMax);
            // Both top corners are projected to the screen, where y grows downwards: a negative y
            // is above the top edge, and the two x values must lie beyond the left and right
            // edges.
            var topLeft = camera.WorldToScreenPoint(drape.Node.TransformPoint(new Vector3(low.X, high.Y, 0)), run.World.ScreenSize);
            var topRight = camera.WorldToScreenPoint(drape.Node.TransformPoint(new Vector3(high.X, high.Y, 0)), run.World.ScreenSize);
            Assert.True(topLeft.X < 0 && topRight.X > run.World.ScreenSize.X && topLeft.Y < 0 && topRight.Y < 0, $"the curtain's top corners {topLeft} and {topRight} leave part of the view open");
        }

        var board = Game.Core.GameScene.Current(run.World)!.MergePlaceCreator!;
        Engine.UI.ScreenRect Chip(Engine.Scenes.Node chip) => chip.GetComponent<Engine.UI.UiRect>()!.ScreenRect;

        // The grade is a bare text: what it covers is its letters, not its box.
        Engine.UI.ScreenRect Letters(Engine.UI.UiText text)
        {
            var box = text.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            // The measured size is multiplied by the interface scale to get screen units, then
            // centred on the box. At a scale of 2, a text measuring 40 by 20 covers 80 by 40
            // around the same centre.
            var size = ui.TextMeasurer.Measure(text.DisplayedText, text.FittedFontSize) * ui.Scale;
            return new Engine.UI.ScreenRect(box.Centre.X - size.X / 2, box.Centre.Y - size.Y / 2, size.X, size.Y);
        }

        for (var turn = 0; turn < Showcase.Info.Length; turn++)
        {
            // The name and the grade change with the skin in front, so the layout and the covered
            // areas are taken anew for each turn.
            ui.UpdateLayout();
            var covers = new[]
            {
                ("health", Chip(board.Hp!.Node.Parent!)),
                ("damage", Chip(board.Damag!.Node.Parent!)),
                ("name", Chip(Form.Node.Find("SkinName")!)),
                ("grade", Letters(Form.Level)),
            };
            // Models on all the stands are checked, not just the one in front, since a neighbour
            // can reach under a label too.
            for (var i = 0; i < Showcase.Info.Length; i++)
            {
                foreach (var renderer in Showcase.Info[i].Player!.Node.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
                {
                    foreach (var vertex in renderer.Mesh!.Vertices)
                    {
                        // Mesh vertices are local to their node, so they go to world space for the
                        // curtain test and from there to the screen.
                        var world = renderer.Node.TransformPoint(vertex);
                        if (world.Z >= curtain)
                        {
                            continue;
                        }

                        var at = camera.WorldToScreenPoint(world, run.World.ScreenSize);
                        foreach (var (name, rect) in covers)
                        {
                            Assert.False(rect.Contains(new Vector2(at.X, at.Y)), $"with skin {Showcase.CurIndex} in front, skin {i}'s {renderer.Node.Name} stands under the {name} at {at}");
                        }
                    }
                }
            }

            // The turn, then the front skin's hop of welcome, which passes behind the labels for a moment.
            run.Run.Click(ShopBuilder.RightName);
            run.Run.StepSeconds(2);
        }
    }

    [Theory]
    [InlineData(ShopBuilder.CloseName)]
    [InlineData(ShopBuilder.BattleName)]
    public void Leaving_the_shop_while_a_raise_pops_up_takes_the_popup_away_with_it(string exit)
    {
        using var run = Hub(g =>
        {
            // Skin 1 is owned, worn and at grade 1, so the first press on the button is already a
            // raise and brings up the popup.
            g.Diamonds.Value = 100;
            g.Skins.Value = 0b11;
            g.CurrentSkin.Value = 1;
            g.SkinGrade[1] = 1;
        });
        Open(run);
        var popup = MenuUI.Instance!.skinUpdatePopupUI!;
        Assert.True(run.Run.Click(ShopBuilder.ApplyName));
        // Short enough for the popup to be still up, so that its absence later is the work of the
        // exit.
        run.Run.StepSeconds(0.3);
        Assert.True(popup.IsShown);

        Assert.True(run.Run.Click(exit));
        run.Run.Step();
        Assert.False(popup.IsShown, "the raise's popup stayed up after the shop had gone");
    }

    [Fact]
    public void The_skins_switch_opens_the_shop_over_the_hub_and_its_close_brings_the_hub_back()
    {
        using var run = Hub(_ => { });
        var menu = MenuUI.Instance!;
        var hubCamera = Engine.Rendering.Camera.Main(run.World)!;
        Assert.True(menu.settingsUI!.Node.ActiveInHierarchy);
        Open(run);
        Assert.False(menu.MenuPanel!.IsShown);
        // The hub's camera is off while the shop's is on, and closing must swap them back.
        Assert.False(hubCamera.Node.ActiveSelf);
        Assert.True(run.Game.ShowShop.Value);
        Assert.False(menu.settingsUI.Node.ActiveInHierarchy, "the gear shows through the shop");

        Assert.True(run.Run.Click(ShopBuilder.CloseName));
        Assert.True(menu.settingsUI.Node.ActiveInHierarchy, "the gear did not come back");

        Assert.False(Form.IsShown);
        // The skins frame is a form of its own, so it is checked apart from the shop.
        Assert.False(menu.SkinPanelUI!.IsShown);
        Assert.True(menu.MenuPanel.IsShown);
        Assert.True(menu.MenuPanel.BuyButtons.ActiveSelf);
        Assert.True(hubCamera.Node.ActiveSelf);
        Assert.False(Showcase.ShopCamera.Node.ActiveInHierarchy);
        Assert.False(menu.MenuPanel.ShopArrow.ActiveSelf);
    }

    [Fact]
    public void A_gear_the_testers_pad_cleared_stays_cleared_after_the_shop_opens_and_closes()
    {
        using var run = Hub(_ => { });
        var menu = MenuUI.Instance!;
        run.TapAboutStar();
        var pad = menu.ChitMenu!.Node.GetComponentInChildren<Game.UI.Cheats.HideUI>()!.GetComponent<Engine.UI.UiRect>()!;
        // Holding the pad for a little over three seconds turns off the gear's own ActiveSelf, not
        // just a parent's.
        run.Run.Hold(run.World.Ui.ScreenCentreOf(pad), 3.05);
        Assert.False(menu.settingsUI!.Node.ActiveSelf);

        Open(run);
        Assert.True(run.Run.Click(ShopBuilder.CloseName));

        Assert.True(menu.MenuPanel!.IsShown);
        // The shop hides the gear while it is open, so closing has to give back the state found on
        // opening instead of turning the gear on regardless.
        Assert.False(menu.settingsUI.Node.ActiveSelf);
    }

    [Fact]
    public void The_skins_frames_battle_button_shows_only_with_the_shop_and_leads_from_it_into_the_next_battle()
    {
        using var run = Hub(_ => { });
        var menu = MenuUI.Instance!;
        // FindButton returns the button although it is hidden, so it can be looked up before the
        // shop opens.
        var battle = run.World.Ui.FindButton(ShopBuilder.BattleName)!;
        Assert.False(battle.Node.ActiveInHierarchy);
        Open(run);
        Assert.True(battle.Node.ActiveInHierarchy);

        Assert.True(run.Run.Click(ShopBuilder.BattleName));

        Assert.False(Form.IsShown);
        Assert.False(menu.SkinPanelUI!.IsShown);
        Assert.True(menu.settingsUI!.Node.ActiveInHierarchy);
        // A player in the current scene is the sign that the battle has loaded, which takes a
        // while.
        Assert.True(run.Run.WaitUntil(() => Game.Core.GameScene.Current(run.World)?.Player is not null, 20), "no battle followed");
        Assert.Equal(5, run.Game.Level.Value);
    }

    [Fact]
    public void The_skin_in_use_lifts_the_board_totals_and_dresses_the_units_with_its_pennant()
    {
        // Skin 3 raises damage and attack speed: at grade 3 the upgrade level 2 comes on top.
        var skin = Skin(3);
        using var run = Hub(g =>
        {
            // Pays for exactly one raise. The mask 0b1001 marks skins 0 and 3 as owned.
            g.Diamonds.Value = skin.UpdatePrice;
            g.Skins.Value = 0b1001;
            g.CurrentSkin.Value = 3;
            g.SkinGrade[3] = 3;
        });
        var unit = run.Board.Places[0].Character!;
        var template = UnitTable.Default.Get(FighterType.Mele, 3);
        // The percentage is the grade less one plus the skin's own Damag, and the cast drops the
        // fraction. With a template of 210 and a skin value of 10, 12 percent is 25.2, so 25 is
        // added and the unit has 235.
        Assert.Equal(template.Damag + (int)((2 + skin.Damag) / 100f * template.Damag), unit.Damag);
        // This skin leaves health alone, so it must equal the template's.
        Assert.Equal(template.Hp, unit.Hp);
        Assert.Equal(SkinModels.Pennant(skin.Look), unit.Node.Find(SkinModels.PennantName)!.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh);
        var before = run.Board.Damag!.Text;

        // The showcase opens on the skin in use.
        Open(run);
        Assert.Equal(3, Showcase.CurIndex);
        Assert.True(run.Run.Click(ShopBuilder.ApplyName));
        Assert.Equal(4, run.Game.SkinGrade[3]);
        // The same unit object is read again: a raise bought in the shop must reach units already
        // on the board, and the totals with them.
        Assert.Equal(template.Damag + (int)((3 + skin.Damag) / 100f * template.Damag), unit.Damag);
        Assert.NotEqual(before, run.Board.Damag.Text);
    }
}
