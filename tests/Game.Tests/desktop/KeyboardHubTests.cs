/*
 * Plays the merge board without clicking its buttons, starting from a saved board with a mergeable
 * pair. The first test goes through buying, merging, selling and starting a battle, once for each
 * set of movement keys. The second breaks off a lift, first by key and then by mouse, and expects
 * the units back where they were. WalkCursor brings the board cursor to a place, and the outcome
 * is read from the Character on each place after some time has been stepped.
 */
using MergeArena.Engine.Input;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Desktop;

public sealed class KeyboardHubTests
{
    /// <summary>
    /// Places 0 and 5 hold equal melee units of grade 1 and place 10 a ranged one of grade 0. The
    /// coins are set after the saved state is applied, so that it cannot overwrite them.
    /// </summary>
    private static readonly Action<MergeArena.Game.Save.GameData> Board = data =>
    {
        BattleScenario.Saved(3, (0, FighterType.Mele, 1), (5, FighterType.Mele, 1), (10, FighterType.Range, 0))(data);
        data.Coins.Value = 5000;
    };

    /// <summary>The keys of each way to move, in the bindings or on the pad.</summary>
    public static TheoryData<Key, Key, Key, Key, Key> Ways => new()
    {
        { Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter },
        { Key.W, Key.S, Key.A, Key.D, Key.Enter },
        { Key.PadUp, Key.PadDown, Key.PadLeft, Key.PadRight, Key.PadA },
    };

    /// <summary>
    /// Only movement and confirm vary by row; buying, selling and starting use the same keyboard
    /// keys even in the pad row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public void The_hub_is_played_by_keys_alone_buy_merge_sell_and_battle(Key up, Key down, Key left, Key right, Key confirm)
    {
        using var run = new DesktopRun(Board).EnterHub();
        var board = run.Game.Scene!.MergePlaceCreator!;

        // The saved board has three units, so the first purchase makes four and the second five.
        run.Game.Run.PressKey(Key.D1);
        run.Game.Run.StepSeconds(0.5);
        Assert.Equal(4, board.Places.Count(p => p.Character is not null));
        run.Game.Run.PressKey(Key.D2);
        run.Game.Run.StepSeconds(0.5);
        Assert.Equal(5, board.Places.Count(p => p.Character is not null));

        // Lift the grade 1 on place 0, carry it to the equal one on place 5 and let go: a merge.
        run.WalkCursor(0, up, down, left, right);
        run.Game.Run.PressKey(confirm);
        // A lifted unit leaves its place empty at once, which tells a lift from a confirm that did
        // nothing.
        Assert.True(board.Places[0].Character is null, "the unit was not lifted");
        run.WalkCursor(5, up, down, left, right);
        run.Game.Run.PressKey(confirm);
        run.Game.Run.StepSeconds(1);
        Assert.Equal((FighterType.Mele, 2), (board.Places[5].Character!.Type, board.Places[5].Character!.Grade));
        Assert.Null(board.Places[0].Character);

        // Delete sells the unit under the cursor at the bin's price.
        var coins = run.Game.Game.Coins.Value;
        run.WalkCursor(10, up, down, left, right);
        run.Game.Run.PressKey(Key.Delete);
        run.Game.Run.StepSeconds(1);
        Assert.Null(board.Places[10].Character);
        // The balance was read after both purchases, so the difference is the sale alone. The 0 is
        // the grade of the unit on place 10.
        Assert.Equal(coins + Trash.SalePrice(0), run.Game.Game.Coins.Value);

        run.Game.Run.PressKey(Key.Space);
        Assert.True(run.Game.Run.WaitUntil(() => DesktopLayer.InBattle, 20), "BATTLE was not pressed");
    }

    [Fact]
    public void Esc_during_a_key_lift_and_a_right_click_during_a_mouse_drag_send_the_unit_home()
    {
        using var run = new DesktopRun(Board).EnterHub();
        var board = run.Game.Scene!.MergePlaceCreator!;

        run.WalkCursor(0);
        run.Game.Run.PressKey(Key.Enter);
        run.WalkCursor(5);
        // Esc comes while the unit hangs over its equal. A merge would have left place 0 empty and
        // grade 2 on place 5.
        run.Game.Run.PressKey(Key.Escape);
        run.Game.Run.StepSeconds(1);
        Assert.Equal(1, board.Places[0].Character?.Grade);
        Assert.Equal(1, board.Places[5].Character?.Grade);

        // The mouse lifts the unit on 0 over 5; the right button takes it home, and the left's release then merges nothing.
        var unit = board.Places[0].Character!;
        run.Game.Run.Press(BoardAim.UnitPoint(run.Game.World, unit));
        run.Game.Run.MoveTo(BoardAim.ScreenOf(run.Game.World, board.Places[5].SpawnPosition.Position), 12);
        // Makes sure a drag is really under way before the right button is pressed.
        Assert.True(unit.IsLifted);
        run.Game.Run.PressKey(Key.MouseRight);
        run.Game.Run.Release();
        run.Game.Run.StepSeconds(1);
        // The very same unit object must be back, not an equal one made anew.
        Assert.Same(unit, board.Places[0].Character);
        Assert.Equal(1, board.Places[5].Character?.Grade);
    }
}
