/*
 * Checks the hub scene: when the start button shows, when the idle hint appears, how level 2
 * affects the lessons, and where the board lands on screen. HubScenario builds a running hub from
 * a prepared save and an optional menu callback. The button tests put the real hub forms into the
 * menu, the hint tests put in only the hint, and both read the resulting node states.
 */
using System.Numerics;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Core;

public sealed class GameSceneTests
{
    /// <summary>
    /// The form is built inside the menu callback and carried out through a local, because a lambda
    /// cannot capture an out parameter. The callback must have run by the time the HubScenario
    /// constructor returns, or hint would be null.
    /// </summary>
    private static HubScenario WithHint(out UIForm hint)
    {
        UIForm? made = null;
        var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0)), menu: m =>
        {
            m.TutorialHint = IdleHintBuilder.Build(m.Canvas.Node);
            made = m.TutorialHint;
        });
        hint = made!;
        return hub;
    }

    /// <summary>
    /// At level 2, 100 coins still buy a unit and the button is hidden, while 99 do not and it
    /// shows. Levels 1 and 3 show it even with enough coins.
    /// </summary>
    [Theory]
    [InlineData(2, 100, false)]
    [InlineData(2, 99, true)]
    [InlineData(3, 5000, true)]
    [InlineData(1, 100, true)]
    public void The_hub_start_hides_the_start_button_only_on_level_2_while_a_purchase_is_still_affordable(int level, int coins, bool shown)
    {
        // Joined delegates run in order, so the board is saved first and the level and coins are
        // set after it.
        using var hub = new HubScenario(
            prepare: HubScenario.Saved((0, FighterType.Mele, 0)) + (g =>
            {
                g.Level.Value = level;
                g.Coins.Value = coins;
            }),
            menu: m => MergeArena.Game.Hub.HubFormsBuilder.Build(m, m.Canvas.Node));

        Assert.Equal(shown, hub.Menu.MenuPanel!.StartButton.Node.ActiveSelf);
        Assert.True(hub.Menu.MenuPanel.Buttons[1].Node.ActiveSelf);
    }

    /// <summary>Sixteen units of distinct grades: a full board without a pair.</summary>
    private static readonly (int, FighterType, int)[] Staircase =
        [.. Enumerable.Range(0, 8).Select(i => (i, FighterType.Mele, i)), .. Enumerable.Range(0, 8).Select(i => (8 + i, FighterType.Range, i))];

    /// <summary>
    /// A pair needs the same type and grade. The second board swaps the last unit for a melee of
    /// grade 0, matching place 0. The third puts grade 14 ranged units on places 14 and 15, a pair
    /// that cannot merge because no higher grade exists. The fourth leaves place 15 free for a
    /// purchase.
    /// </summary>
    public static TheoryData<string, (int, FighterType, int)[], bool> LevelTwoBoards() => new()
    {
        { "full, no pair", Staircase, true },
        { "full, one pair", [.. Staircase[..15], (15, FighterType.Mele, 0)], false },
        { "full, a pair at the top grade only", [.. Staircase[..14], (14, FighterType.Range, 14), (15, FighterType.Range, 14)], true },
        { "one place free", Staircase[..15], false },
    };

    [Theory]
    [MemberData(nameof(LevelTwoBoards))]
    public void On_level_2_the_start_button_shows_with_coins_to_spare_when_the_board_allows_no_purchase_and_no_merge(string board, (int, FighterType, int)[] units, bool shown)
    {
        using var hub = new HubScenario(
            prepare: HubScenario.Saved(units) + (g =>
            {
                g.Level.Value = 2;
                g.Coins.Value = 5000;
            }),
            menu: m => MergeArena.Game.Hub.HubFormsBuilder.Build(m, m.Canvas.Node));

        // Compared inside Assert.True so that a failure can name the board.
        Assert.True(shown == hub.Menu.MenuPanel!.StartButton.Node.ActiveSelf, board);
    }

    [Fact]
    public void On_level_2_a_purchase_onto_the_last_free_place_that_makes_no_pair_shows_the_start_button()
    {
        // Dropping the first entry leaves place 0 empty and removes the only melee unit of grade
        // 0.
        using var hub = new HubScenario(
            prepare: HubScenario.Saved(Staircase[1..]) + (g =>
            {
                g.Level.Value = 2;
                g.Coins.Value = 5000;
            }),
            menu: m => MergeArena.Game.Hub.HubFormsBuilder.Build(m, m.Canvas.Node));
        Assert.False(hub.Menu.MenuPanel!.StartButton.Node.ActiveSelf);

        // The warrior sells grade 0, the grade of the place left free: the board is full again, without a pair.
        hub.Run.ClickOn(MergeArena.Game.Hub.BuyButtonBuilder.MeleeName);

        // Enough coins remain after the purchase, so the button must be showing because of the
        // full board and not for lack of money.
        Assert.True(hub.Game.Coins.Value >= MergeArena.Game.Hub.BuyButton.LessonCoins);
        Assert.True(hub.Menu.MenuPanel.StartButton.Node.ActiveSelf);
    }

    [Fact]
    public void The_idle_hint_waits_for_a_held_touch_then_shows_after_the_idle_time_and_the_next_hold_hides_it()
    {
        using var hub = WithHint(out var hint);
        // Waiting well past the delay without any touch shows nothing: the countdown needs a first
        // hold.
        hub.Run.StepSeconds(hub.Input.UserDelay + 1);
        Assert.False(hint.IsShown);

        Hold(hub);
        hub.Run.StepSeconds(hub.Input.UserDelay + 0.1);
        Assert.True(hint.IsShown);

        Hold(hub);
        Assert.False(hint.IsShown);
    }

    /// <summary>
    /// Presses for 0.3 seconds at the middle of the 540-wide window, below the board.
    /// </summary>
    private static void Hold(HubScenario hub) => hub.Run.Hold(new Vector2(270, 900), 0.3);

    [Fact]
    public void A_stopped_scene_no_longer_answers_the_idle_notice()
    {
        using var hub = WithHint(out var hint);

        hub.Scene.StopScene();
        // Raises the idle notice at once, so the hint staying hidden comes from the stopped scene
        // and not from too short a wait.
        hub.Input.ForceInvokeUserDelay();

        Assert.False(hint.IsShown);
        Assert.False(hub.Scene.Node.ActiveSelf);
    }

    /// <summary>
    /// Level 2 alone clears the flag; entering at level 3 leaves it set, so the rule is an exact
    /// match and not a threshold.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_hub_at_level_2_ends_the_early_lessons(int level, bool tutor)
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0)) + (g => g.Level.Value = level));

        Assert.Equal(tutor, hub.Game.Tutor.Value);
    }

    [Fact]
    public void The_board_fills_the_upper_middle_of_the_portrait_window_above_the_hub_menu_with_the_bin_in_view()
    {
        using var hub = new HubScenario();
        // Places 0, 3, 12 and 15 are the corners of the four-by-four board, projected to screen
        // pixels.
        var corners = new[] { 0, 3, 12, 15 }.Select(i => hub.ScreenOf(hub.Board.Places[i].SpawnPosition.Position)).ToArray();
        var bin = hub.ScreenOf(HubSceneBuilder.TrashPosition + new Vector3(0, 0.95f, 0));

        var width = corners.Max(c => c.X) - corners.Min(c => c.X);
        var depth = corners.Max(c => c.Y) - corners.Min(c => c.Y);
        // Clear of the side switches (the auto button keeps to the left of the board), under the totals strip
        // and above the line under the board, and tall in the band between them.
        Assert.InRange(width / 540, 0.45f, 0.5f);
        // Screen Y grows downwards. The two edge ranges below would by themselves allow a height
        // from 170 to 300, so this one holds it more tightly.
        Assert.InRange(depth, 225, 260);
        Assert.InRange(corners.Min(c => c.Y), 260, 320);
        Assert.InRange(corners.Max(c => c.Y), 490, 560);

        // Beside the front right place, inside the window and above the line under the board.
        Assert.InRange(bin.X, corners.Max(c => c.X) + 30, 505);
        Assert.InRange(bin.Y, 460, 600);
    }
}
