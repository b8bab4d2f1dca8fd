/*
 * Checks that Ctrl+Z in the hub takes back the last merge or sale, once, and that a later purchase
 * or move leaves nothing to take back. Each test acts on the Board save through the mouse or the
 * keys, then compares whole boards as 16 pairs of type and grade, with (-1, -1) for an empty
 * place. Units reads the live board, Saved the stored one, and Layout builds the expected one.
 */
using MergeArena.Engine.Input;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Desktop;

public sealed class HubUndoTests
{
    private static readonly Action<GameData> Board = data =>
    {
        // Places 0 and 5 hold equal warriors that can merge, and place 10 an archer to sell or
        // move; the coins below pay for a purchase.
        BattleScenario.Saved(3, (0, FighterType.Mele, 1), (5, FighterType.Mele, 1), (10, FighterType.Range, 0))(data);
        data.Coins.Value = 5000;
    };

    private static readonly (int Type, int Grade)[] Start = Layout((0, 0, 1), (5, 0, 1), (10, 1, 0));

    [Fact]
    public void Ctrl_z_takes_back_a_mouse_merge_once_and_the_board_stays_taken_back_after_a_restart()
    {
        using var run = new DesktopRun(Board).EnterHub();
        Drag(run, 0, 5);
        Assert.Equal(Layout((5, 0, 2), (10, 1, 0)), Units(run));

        CtrlZ(run);
        Assert.Equal(Start, Units(run));
        // The stored board must be put back too, since the restart below loads from it.
        Assert.Equal(Start, Saved());
        Assert.Equal(5000, run.Game.Game.Coins.Value);
        // A second press finds nothing, because the first used up the only step.
        CtrlZ(run);
        Assert.Equal(Start, Units(run));
        Assert.Equal("Nothing to take back", run.Layer.Toast.Text.Text);

        run.Restart().EnterHub();
        Assert.Equal(Start, Units(run));
    }

    [Fact]
    public void Ctrl_z_takes_back_a_sale_and_its_coins()
    {
        using var run = new DesktopRun(Board).EnterHub();
        run.WalkCursor(10);
        run.Game.Run.PressKey(Key.Delete);
        run.Game.Run.StepSeconds(1);
        // The archer at place 10 has grade 0, so the sale adds that grade's price.
        Assert.Equal(5000 + Trash.SalePrice(0), run.Game.Game.Coins.Value);

        CtrlZ(run);
        Assert.Equal(Start, Units(run));
        Assert.Equal(5000, run.Game.Game.Coins.Value);
        Assert.Equal("Took back the sale", run.Layer.Toast.Text.Text);
    }

    [Fact]
    public void A_purchase_or_a_move_after_the_merge_leaves_nothing_to_take_back()
    {
        using var run = new DesktopRun(Board).EnterHub();
        Drag(run, 0, 5);
        run.Game.Run.PressKey(Key.D1);
        run.Game.Run.StepSeconds(0.5);
        // Taken after the purchase, so an undo of either the purchase or the earlier merge would
        // show as a difference.
        var bought = Units(run);
        CtrlZ(run);
        Assert.Equal(bought, Units(run));

        Drag(run, 10, 15);
        CtrlZ(run);
        // The bought warrior stands at place 0, which the merge had emptied, and the archer stays
        // at 15, where it was dragged.
        Assert.Equal(Layout((0, 0, 0), (5, 0, 2), (15, 1, 0)), Units(run));
    }

    private static void Drag(DesktopRun run, int from, int to)
    {
        var board = run.Game.Scene!.MergePlaceCreator!;
        // The place dragged from must hold a unit. The press aims at the unit itself, the release
        // at the ground of the target place.
        run.Game.Run.Press(BoardAim.UnitPoint(run.Game.World, board.Places[from].Character!));
        run.Game.Run.MoveTo(BoardAim.ScreenOf(run.Game.World, board.Places[to].SpawnPosition.Position), 12);
        run.Game.Run.Release();
        run.Game.Run.StepSeconds(1);
    }

    private static void CtrlZ(DesktopRun run)
    {
        // Control is held down around the whole press of Z and let go before the steps that give
        // the board time to settle.
        run.Game.Run.Input.Press(Key.LeftControl);
        run.Game.Run.PressKey(Key.Z);
        run.Game.Run.Input.Release(Key.LeftControl);
        run.Game.Run.StepSeconds(1);
    }

    private static (int Type, int Grade)[] Units(DesktopRun run) =>
        [.. run.Game.Scene!.MergePlaceCreator!.Places.Select(p => p.Character is { } u ? ((int)u.Type, u.Grade) : (-1, -1))];

    /// <summary>
    /// A place with a negative id, or a type other than 0 or 1, counts as empty, which makes the
    /// result comparable with Units.
    /// </summary>
    private static (int Type, int Grade)[] Saved() =>
        [.. SLS.Data.Game.Places.Select(p => p.Id < 0 || p.Type is not (0 or 1) ? (-1, -1) : (p.Type, p.Grade))];

    private static (int Type, int Grade)[] Layout(params (int Place, int Type, int Grade)[] units)
    {
        var places = Enumerable.Repeat((-1, -1), 16).ToArray();
        foreach (var (place, type, grade) in units)
        {
            // For example (5, 0, 2) puts the pair (0, 2), a warrior of grade 2, at index 5.
            places[place] = (type, grade);
        }

        return places;
    }
}
