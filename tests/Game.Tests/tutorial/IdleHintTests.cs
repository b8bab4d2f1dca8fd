using System.Numerics;
using System.Reflection;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Tutorial;

public sealed class IdleHintTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// An event can be read only inside its own class, so reflection fetches the private field
    /// behind it, which carries the event's name. An event without subscribers holds null, which
    /// counts as 0.
    /// </summary>
    private static int Listeners(InputController input) =>
        (typeof(InputController).GetField(nameof(InputController.OnUserDelay), BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(input) as Delegate)?.GetInvocationList().Length ?? 0;

    [Fact]
    public void Every_hub_start_leaves_one_listener_to_the_idle_notice()
    {
        using var run = new GameRun(new MemoryKeyValueStore(), folder.Path).EnterHub();
        var input = InputController.Instance!;
        var first = Listeners(input);

        // Each round leaves through EndOfGame and enters the hub again. A start that subscribed
        // without the old listener going away would raise the count by one per visit, to first +
        // 3.
        for (var visit = 0; visit < 3; visit++)
        {
            State.Start<EndOfGame>(new StateParams { [StateParams.LoadLevel] = LevelNames.Level_hub, [StateParams.LevelResultKey] = LevelResult.None });
            run.Run.Step(5);
            run.EnterHub();
        }

        Assert.Equal(first, Listeners(input));
    }

    private static HubScenario Hub(int coins, params (int, FighterType, int)[] units) => Hub(coins, m => HubFormsBuilder.Build(m, m.Canvas.Node), units);

    /// <summary>
    /// Combined delegates run in order, so the saved units are set first and the coins, level and
    /// tutorial flag afterwards. Each unit is given as its place, its type and a number that must
    /// match, along with the type, for two units to form a pair.
    /// </summary>
    private static HubScenario Hub(int coins, Action<MenuUI> menu, params (int, FighterType, int)[] units) =>
        new(prepare: HubScenario.Saved(units) + (g => { g.Coins.Value = coins; g.Level.Value = 3; g.Tutor.Value = false; }), menu: menu);

    private static void WithHubForms(MenuUI menu)
    {
        HubFormsBuilder.Build(menu, menu.Canvas.Node);
        menu.AutoMerger = AutoMergerBuilder.Build(menu.Canvas.Node);
    }

    /// <summary>
    /// Opens the hint without waiting for the idle delay, then takes two steps so that its text and
    /// hand are up to date before a test reads them.
    /// </summary>
    private static IdleHint Shown(HubScenario hub)
    {
        var hint = (IdleHint)hub.Menu.TutorialHint!;
        hint.Show();
        hub.Run.Step(2);
        return hint;
    }

    /// <summary>
    /// Turns a world position into canvas coordinates, the ones the hand's AnchoredPosition uses,
    /// so the two can be compared by distance.
    /// </summary>
    private static Vector2 Canvas(HubScenario hub, Vector3 world) => hub.World.Ui.WorldToCanvas(Camera.Main(hub.World)!, world);

    [Fact]
    public void With_a_pair_on_the_board_the_hand_drags_one_unit_of_it_onto_the_other()
    {
        using var hub = Hub(5000, (0, FighterType.Mele, 1), (5, FighterType.Range, 0), (9, FighterType.Mele, 1));
        var hint = Shown(hub);

        Assert.Equal(IdleHint.MergeText, hint.Text);
        Assert.True(hint.Hand.Node.ActiveSelf);
        // The two melee units match, and the ranged one on place 5 has no partner. The hand starts
        // at place 9 and moves to place 0, so swapping the two would fail the test.
        var from = Canvas(hub, hub.UnitOn(9)!.Node.Position);
        var to = Canvas(hub, hub.UnitOn(0)!.Node.Position);
        Assert.True(Vector2.Distance(hint.Hand.AnchoredPosition, from) < 40);
        // About 0.83 seconds bring the hand to the other unit. The tolerance of 40 canvas units
        // leaves room for the hand not being exactly on the spot.
        hub.Run.StepSeconds(0.5 / 0.6);
        Assert.True(Vector2.Distance(hint.Hand.AnchoredPosition, to) < 40);
    }

    [Theory]
    [InlineData(5000, IdleHint.BuyText, BuyButtonBuilder.MeleeName)]
    [InlineData(0, IdleHint.BattleText, MenuPanelBuilder.StartName)]
    public void Without_a_pair_it_points_at_a_purchase_the_player_can_pay_else_at_the_battle(int coins, string text, string button)
    {
        using var hub = Hub(coins, (0, FighterType.Mele, 1), (5, FighterType.Range, 0));
        // The start button has to be active for the case with no coins, where the hint points at
        // it. With 5000 coins the purchase comes first, although the battle is available as well.
        hub.Menu.MenuPanel!.StartButton.Node.SetActive(true);
        var hint = Shown(hub);

        Assert.Equal(text, hint.Text);
        var target = hub.World.Ui.FindButton(button)!.Node.GetComponent<Engine.UI.UiRect>()!;
        var centre = hub.World.Ui.ScreenToCanvas(hub.World.Ui.ScreenCentreOf(target));
        Assert.True(Vector2.Distance(hint.Hand.AnchoredPosition, centre) < 40);
    }

    [Fact]
    public void The_line_never_covers_the_board_and_its_hand_waits_while_a_lesson_hand_shows()
    {
        using var hub = Hub(5000, (0, FighterType.Mele, 1), (15, FighterType.Mele, 1));
        var hint = Shown(hub);
        var line = hint.Box.ScreenRect;
        // Half the spacing on each side of a place's centre gives the corners of its cell, so the
        // whole cell is checked and not only the middle.
        var half = HubSceneBuilder.Spacing / 2;
        foreach (var place in hub.Board.Places)
        {
            foreach (var corner in new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(-half, 0, half), new Vector3(half, 0, half) })
            {
                var point = hub.ScreenOf(place.SpawnPosition.Position + corner);
                // Screen Y grows downwards here, so the line's Y is its upper edge and every
                // corner of the board must lie above it.
                Assert.True(point.Y < line.Y, $"the line reaches up to {line.Y} over the board's point {point}");
            }
        }

        // The buy button's lesson hand is now up at level 1. The hint hides its own hand and
        // speaks of buying, even though the matching pair still stands on the board.
        hub.Menu.MenuPanel!.Buttons[0].hand!.SetActive(true);
        hub.Game.Level.Value = 1;
        hub.Run.Step(2);
        Assert.False(hint.Hand.Node.ActiveSelf);
        Assert.Equal(IdleHint.BuyText, hint.Text);
    }

    private static readonly Vector2 Corner = new(270, 40);

    /// <summary>
    /// A save at level 2 with the tutorial on and the first start over. The auto-merger's form is
    /// built too, so its hand can be counted with the others.
    /// </summary>
    private static HubScenario Level2(int coins, params (int, FighterType, int)[] units) =>
        new(prepare: HubScenario.Saved(units) + (g => { g.Coins.Value = coins; g.Level.Value = 2; g.Tutor.Value = true; g.FirstStart.Value = false; }), menu: WithHubForms);

    /// <summary>
    /// Counts the visible hands among the four that could compete. ActiveInHierarchy leaves out a
    /// hand whose parent is hidden, and the pattern skips a hand or an auto-merger that is null.
    /// </summary>
    private static int HandsShown(HubScenario hub, IdleHint hint)
    {
        var panel = hub.Menu.MenuPanel!;
        var hands = new[] { hint.Hand.Node, panel.handTutor, panel.Buttons[0].hand, hub.Menu.AutoMerger?.hand };
        return hands.Count(h => h is { ActiveInHierarchy: true });
    }

    private static void AwaitHint(HubScenario hub, IdleHint hint)
    {
        hub.Run.Hold(Corner, 1);
        Assert.True(hub.Run.WaitUntil(() => hint.IsShown, 10));
        hub.Run.Step(2);
    }

    [Fact]
    public void On_level_2_with_the_battle_held_back_for_a_merge_the_one_hand_shows_that_merge_and_the_line_says_so()
    {
        using var hub = Level2(920, (0, FighterType.Mele, 0), (5, FighterType.Mele, 0));
        var panel = hub.Menu.MenuPanel!;
        var hint = (IdleHint)hub.Menu.TutorialHint!;
        Assert.False(panel.StartButton.Node.ActiveSelf);

        AwaitHint(hub, hint);

        Assert.Equal(IdleHint.MergeForBattleText, hint.Text);
        Assert.False(panel.Buttons[0].hand!.ActiveInHierarchy, "the buy button's hand points away from the merge that brings BATTLE");
        Assert.Equal(1, HandsShown(hub, hint));
        var from = Canvas(hub, hub.UnitOn(5)!.Node.Position);
        Assert.True(Vector2.Distance(hint.Hand.AnchoredPosition, from) < 40);

        // The merge it shows, made through the pointer, brings the battle.
        hub.Drag(5, 0);
        Assert.True(panel.StartButton.Node.ActiveInHierarchy);
    }

    [Fact]
    public void On_level_2_without_a_pair_the_hand_points_at_buying_one_and_moves_to_the_merge_once_bought()
    {
        using var hub = Level2(920, (0, FighterType.Mele, 1), (5, FighterType.Range, 0));
        var panel = hub.Menu.MenuPanel!;
        var hint = (IdleHint)hub.Menu.TutorialHint!;

        AwaitHint(hub, hint);
        Assert.Equal(IdleHint.BuyForBattleText, hint.Text);
        Assert.True(panel.Buttons[0].hand!.ActiveInHierarchy);
        Assert.Equal(1, HandsShown(hub, hint));

        // Two warriors of grade 0 make the pair that brings the battle.
        hub.Run.ClickOn(BuyButtonBuilder.MeleeName);
        hub.Run.ClickOn(BuyButtonBuilder.MeleeName);
        AwaitHint(hub, hint);
        Assert.False(panel.StartButton.Node.ActiveSelf);
        Assert.Equal(IdleHint.MergeForBattleText, hint.Text);
        Assert.False(panel.Buttons[0].hand!.ActiveInHierarchy);
        Assert.Equal(1, HandsShown(hub, hint));

        // Spending below the cheapest price brings the battle as well; the one hand then moves there.
        for (var i = 0; i < 7; i++)
        {
            hub.Run.ClickOn(BuyButtonBuilder.MeleeName);
        }

        Assert.True(hub.Game.Coins.Value < BuyButton.LessonCoins);
        Assert.True(panel.StartButton.Node.ActiveInHierarchy);
        AwaitHint(hub, hint);
        Assert.Equal(IdleHint.BattleText, hint.Text);
        Assert.True(panel.handTutor.ActiveInHierarchy);
        Assert.Equal(1, HandsShown(hub, hint));
    }

    [Fact]
    public void A_merge_that_brings_the_battle_with_coins_left_keeps_to_one_hand_on_the_buy_button()
    {
        using var hub = Level2(920, (0, FighterType.Mele, 0), (5, FighterType.Mele, 0));
        var panel = hub.Menu.MenuPanel!;
        var hint = (IdleHint)hub.Menu.TutorialHint!;
        // Activating the button directly reaches the state with the battle available and 920 coins
        // unspent, without playing the merge. The text is then the plain BuyText, since buying is
        // no longer what the battle waits for.
        panel.StartButton.Node.SetActive(true);
        hub.Run.Hold(Corner, 1);
        Assert.True(hub.Run.WaitUntil(() => hint.IsShown, 10));
        hub.Run.Step(2);

        Assert.Equal(1, HandsShown(hub, hint));
        Assert.True(panel.Buttons[0].hand!.ActiveInHierarchy);
        Assert.Equal(IdleHint.BuyText, hint.Text);
    }

    [Fact]
    public void While_the_auto_merger_merges_the_hint_neither_speaks_nor_points()
    {
        using var hub = Hub(5000, WithHubForms, (0, FighterType.Mele, 1), (9, FighterType.Mele, 1), (3, FighterType.Range, 0), (7, FighterType.Range, 0));
        // Hides the auto-merger's own hand before the hint opens, so that the merge text and the
        // later silence can be put down to the auto-merger's work and not to a competing hand.
        hub.Menu.AutoMerger!.hand!.SetActive(false);
        var hint = Shown(hub);
        Assert.Equal(IdleHint.MergeText, hint.Text);

        // The first press grants the free minute, and the auto-merger takes the board.
        hub.Run.ClickOn(AutoMergerBuilder.ButtonName);
        hub.Run.Step(2);
        Assert.True(hub.Menu.AutoMerger!.Automerger);

        // Both pairs were there to merge when the hint opened, so the empty text comes from the
        // running auto-merger. The box must go as well, or an empty frame would stay on the
        // screen.
        Assert.Equal(string.Empty, hint.Text);
        Assert.False(hint.Hand.Node.ActiveSelf);
        Assert.False(hint.Box.Node.ActiveSelf);
    }
}
