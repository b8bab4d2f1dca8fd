/*
 * Plays the inventory demo through its pointer and checks both the item data and what the cells
 * show. The constructor writes a save of seven stacks into a memory store and only then opens the
 * demo, so every test starts from the same grid. Drag turns grid positions into screen centres
 * through At and steps the run until the animations are over, and Held reads the outcome from the
 * inventory's static Items. Tests that look at a drag or a flight half way drive the pointer
 * themselves, since Drag would wait past that moment.
 */
using System.Numerics;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Inventory;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Demos;
using MergeArena.Game.Tests.Support;
using static MergeArena.Game.Inventory.Inventory;
using Table = MergeArena.Game.Inventory.InventoryContent;

namespace MergeArena.Game.Tests.Inventory;

/// <summary>The inventory demo played through the pointer: every drag is a press, a move and a release on the screen.</summary>
public sealed class InventoryViewScenarioTests : IDisposable
{
    private readonly DemoRun run;

    public InventoryViewScenarioTests()
    {
        // The save has to be in the store before the demo opens, or the grid would not come up
        // with it. The ids match the names used below: 2 is Sword, 3 Axe, 7 Potion, 8 Coin and 9
        // Handle.
        var store = new MemoryKeyValueStore();
        store.Set(InventoryStore.Key, """
            [{"X":0,"Y":0,"ItemId":7,"Count":2},{"X":1,"Y":0,"ItemId":7,"Count":4},
             {"X":2,"Y":0,"ItemId":9,"Count":1},{"X":3,"Y":0,"ItemId":9,"Count":1},
             {"X":0,"Y":1,"ItemId":2,"Count":1},{"X":1,"Y":1,"ItemId":3,"Count":1},
             {"X":2,"Y":1,"ItemId":8,"Count":5}]
            """);
        run = new DemoRun(store).Open("inventory");
    }

    public void Dispose() => run.Dispose();

    private InvUI View => run.Game.World.Scenes.FindWithTag("GameScene")!.GetComponentInChildren<InvUI>()!;

    private static GridPos P(int x, int y) => new(x, y);

    /// <summary>
    /// The bin has its own property on the view, so TrashSlot is matched before GetCell is asked;
    /// the hands go through GetCell like the grid.
    /// </summary>
    private Vector2 At(GridPos pos) => (pos == TrashSlot ? View.TrashCell : View.GetCell(pos)!).Node.GetComponent<UiRect>()!.ScreenCentre;

    private void Drag(GridPos from, GridPos to)
    {
        // At reads screen positions from the laid-out rects, so the layout is brought up to date
        // first.
        run.Game.World.Ui.UpdateLayout();
        run.Game.Run.Drag(At(from), At(to), 12);
        run.Game.Run.StepSeconds(0.6);
    }

    /// <summary>
    /// A position missing from Items reads as (-1, 0), so an emptied cell is asserted with the same
    /// call as a filled one.
    /// </summary>
    private (int Id, int Count) Held(GridPos pos) => Items.TryGetValue(pos, out var d) ? (d.ItemId, d.Count) : (-1, 0);

    [Fact]
    public void The_saved_grid_comes_back_and_a_drag_onto_an_empty_cell_moves_the_item_there()
    {
        Assert.Equal((Table.Potion, 2), Held(P(0, 0)));

        Drag(P(2, 1), P(3, 4));

        Assert.Equal((-1, 0), Held(P(2, 1)));
        Assert.Equal((Table.Coin, 5), Held(P(3, 4)));
        Assert.True(View.GetCell(P(3, 4))!.Icon.Node.ActiveSelf);
        Assert.False(View.IsDragging);
        Assert.False(View.DragIcon.Node.ActiveSelf);
    }

    [Fact]
    public void Equal_items_stack_to_their_limit_and_the_rest_stays_where_it_was()
    {
        // 4 potions dropped on 2 make 6, one over the limit of 5: the target fills up to 5 and 1
        // stays behind.
        Drag(P(1, 0), P(0, 0));

        Assert.Equal((Table.Potion, 5), Held(P(0, 0)));
        Assert.Equal((Table.Potion, 1), Held(P(1, 0)));
        Assert.Equal("5", View.GetCell(P(0, 0))!.CountText.Text);
        Assert.Equal("Add", View.GetCell(P(0, 0))!.LastTrigger);
    }

    [Fact]
    public void Two_handles_merge_into_an_axe_and_the_cells_that_could_merge_glow_while_dragging()
    {
        run.Game.World.Ui.UpdateLayout();
        run.Game.Run.Press(At(P(2, 0)));
        // (3, 2) is an empty cell, and the pointer stays down, so the drag is held open while its
        // look is checked.
        run.Game.Run.MoveTo(At(P(3, 2)), 8);
        Assert.True(View.IsDragging);
        run.Game.World.Ui.UpdateLayout();
        Assert.True(Vector2.Distance(At(P(3, 2)), View.DragIcon.Node.GetComponent<UiRect>()!.ScreenCentre) < 2, "the lifted icon follows the finger");
        // The cell of the other handle glows and the potion's does not. The source cell hides its
        // icon while the lifted one is shown.
        Assert.True(View.GetCell(P(3, 0))!.Selected);
        Assert.False(View.GetCell(P(0, 0))!.Selected);
        Assert.False(View.GetCell(P(2, 0))!.Icon.Node.ActiveSelf);
        run.Game.Run.MoveTo(At(P(3, 0)), 8);
        run.Game.Run.Release();
        run.Game.Run.StepSeconds(0.5);

        Assert.Equal((-1, 0), Held(P(2, 0)));
        Assert.Equal((Table.Axe, 1), Held(P(3, 0)));
        Assert.Equal("Merge", View.GetCell(P(3, 0))!.LastTrigger);
        Assert.False(View.GetCell(P(3, 0))!.Selected);
    }

    [Fact]
    public void The_bin_takes_the_item_and_its_icon_flies_there_and_shrinks_away()
    {
        run.Game.World.Ui.UpdateLayout();
        // Driven without the Drag helper, whose 0.6 seconds would run past the flight. Six frames
        // after the release the icon must still be shrinking, and 0.4 seconds later it must be
        // gone.
        run.Game.Run.Drag(At(P(0, 1)), At(TrashSlot), 12);
        run.Game.Run.Step(6);
        Assert.True(View.DragIcon.Node.ActiveSelf);
        Assert.InRange(View.DragIcon.Node.LocalScale.X, 0.1f, 0.95f);
        Assert.Equal("Trash", View.TrashCell.LastTrigger);
        run.Game.Run.StepSeconds(0.4);

        Assert.Equal((-1, 0), Held(P(0, 1)));
        Assert.False(View.DragIcon.Node.ActiveSelf);
        Assert.False(View.GetCell(P(0, 1))!.Icon.Node.ActiveSelf);
    }

    [Fact]
    public void Each_hand_takes_its_own_weapon_only_and_a_refused_item_bounces_home()
    {
        Drag(P(1, 1), InventoryDemo.LeftHand);
        Assert.Equal((Table.Axe, 1), Held(P(1, 1)));
        Assert.Equal(Table.LeftFist, Held(InventoryDemo.LeftHand).Id);
        Assert.True(View.GetCell(P(1, 1))!.Icon.Node.ActiveSelf);

        Drag(P(0, 1), InventoryDemo.LeftHand);
        Assert.Equal((Table.Sword, 1), Held(InventoryDemo.LeftHand));
        Assert.Equal((-1, 0), Held(P(0, 1)));

        // A hand holding only its own fist starts no drag.
        run.Game.World.Ui.UpdateLayout();
        run.Game.Run.Press(At(InventoryDemo.RightHand));
        Assert.False(View.IsDragging);
        run.Game.Run.Release();
    }

    [Fact]
    public void A_tap_without_moving_puts_the_item_back_in_its_cell()
    {
        run.Game.World.Ui.UpdateLayout();
        run.Game.Run.Press(At(P(2, 1)));
        Assert.True(View.IsDragging);
        Assert.False(View.GetCell(P(2, 1))!.Icon.Node.ActiveSelf);
        run.Game.Run.Release();
        run.Game.Run.StepSeconds(0.6);

        Assert.False(View.IsDragging);
        Assert.True(View.GetCell(P(2, 1))!.Icon.Node.ActiveSelf);
        Assert.Equal((Table.Coin, 5), Held(P(2, 1)));
    }

    [Fact]
    public void The_buy_button_adds_an_item_until_the_grid_is_full_and_then_stands_disabled()
    {
        // Pieces are summed rather than cells counted, so the check holds whether the new item
        // opens a cell or joins a stack.
        var pieces = Items.Values.Sum(d => d.Count);
        run.Game.Run.ClickOn("BuyItem");
        run.Game.Run.Step(2);
        Assert.Equal(pieces + 1, Items.Values.Sum(d => d.Count));

        // GetEmptyCell answers NullCell once the grid is full. The cap of 200 ends the loop if
        // that never happens, and the assert after it then fails.
        for (var i = 0; i < 200 && GetEmptyCell() != NullCell; i++)
        {
            run.Game.Run.ClickOn("BuyItem");
        }

        Assert.Equal(NullCell, GetEmptyCell());
        Assert.False(run.Game.World.Ui.FindButton("BuyItem")!.Interactable);
    }

    [Fact]
    public void Leaving_lays_the_grid_out_by_item_id_and_the_next_visit_finds_it_so()
    {
        run.Back();
        Assert.True(run.Store.TryGet(InventoryStore.Key, out var saved));
        Assert.Contains("\"X\":0,\"Y\":0,\"ItemId\":2", saved, StringComparison.Ordinal);

        run.Open("inventory");

        // k runs along rows of four, so k = 5 is column 1, row 1. The ids must rise: 2, 3, 7, 7,
        // 8, 9, 9.
        Assert.Equal([Table.Sword, Table.Axe, Table.Potion, Table.Potion, Table.Coin, Table.Handle, Table.Handle], Enumerable.Range(0, 7).Select(k => Held(P(k % 4, k / 4)).Id));
        Assert.Equal(120, SLS.Data.Game.Coins.Value);
    }
}
