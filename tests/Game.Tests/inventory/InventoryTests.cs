/*
 * Exercises the static inventory: adding, consuming, moving, merging, sorting, restoring and
 * looking up items on a small grid. The constructor initialises it with a fixture table and then
 * records change and merge events in two lists. A test usually sets up cells, clears the recorded
 * changes, performs one operation, and compares both the cells and the events in the order they
 * were raised. Placement, merge and random rules are assigned as delegates inside the tests that
 * need them.
 */
using MergeArena.Game.Inventory;
using MergeArena.Game.Tests.Support;
using static MergeArena.Game.Inventory.Inventory;

namespace MergeArena.Game.Tests.Inventory;

public sealed class InventoryTests
{
    // A 4 x 2 grid, two hands whose own items are 10 and 11; items 0..3 stack to 5, 1, 5 and 5.
    private const int Stone = 0;
    private const int Sword = 1;
    private const int Plank = 2;
    private const int Board = 3;
    private const int Left = 10;
    private const int Right = 11;

    private static readonly GridPos LeftHand = new(-1, 0);
    private static readonly GridPos RightHand = new(-1, 1);

    /// <summary>
    /// Holds events in the order they were raised. Setup calls raise events too, which is why tests
    /// clear the list before the step they check.
    /// </summary>
    private readonly List<(GridPos Pos, InventoryChangeMode Mode)> changes = [];
    private readonly List<(GridPos Pos, int Item)> merges = [];

    public InventoryTests()
    {
        HeadlessDriver.EmptyWorld(out _);
        // The handlers are attached after Init, so the lists start without anything raised while
        // the hands are filled.
        Init(Fixture());
        OnInventoryChanged += (pos, mode) => changes.Add((pos, mode));
        OnItemsMerged += (pos, item) => merges.Add((pos, item));
    }

    /// <summary>
    /// An item's id is its index in Items. The six fillers take ids 4 to 9 so that the hands' own
    /// items land on 10 and 11; adding or removing an entry would shift the constants above.
    /// </summary>
    private static InventorySettings Fixture()
    {
        ItemSettings Item(string name, int stack) => new(name, ItemType.Other, ItemSubType.None, 1, stack);
        return new InventorySettings
        {
            InventorySize = new GridPos(4, 2),
            Items = [Item("stone", 5), Item("sword", 1), Item("plank", 5), Item("board", 5), .. Enumerable.Range(4, 6).Select(i => Item("x" + i, 1)), Item("left", 1), Item("right", 1)],
            SpecialSlots = [new("Left", new(Left)), new("Right", new(Right))],
            SellItems = [new(Stone), new(Plank)],
            Recipes = [new(new(Plank), new(Plank), new(Board))],
        };
    }

    private static GridPos P(int x, int y) => new(x, y);

    private static int Count(GridPos pos) => Items[pos].Count;

    [Fact]
    public void A_new_inventory_holds_only_each_hands_own_item()
    {
        // Sorted by row before comparing, so the test does not depend on the order in which the
        // records are returned.
        Assert.Equal([new InventoryData(LeftHand, Left, 1), new InventoryData(RightHand, Right, 1)], GetData().OrderBy(d => d.Position.Y));
        Assert.False(IsCellEmpty(LeftHand));
        Assert.True(IsCellEmpty(P(0, 0)));
        // Asking whether the trash is empty is an error and not a yes or no, so callers have to
        // rule out that slot first.
        Assert.Equal("Check trash slot", Assert.Throws<InvalidOperationException>(() => IsCellEmpty(TrashSlot)).Message);
    }

    [Fact]
    public void Added_pieces_fill_an_open_stack_first_and_the_rest_goes_to_the_first_empty_cell()
    {
        AddItem(P(2, 0), Stone, 4);
        changes.Clear();

        // NullCell leaves the choice of cell to the inventory. The stack of 4 has room for one,
        // and the other two go to (0, 0), although that cell comes earlier in the grid.
        AddItem(NullCell, Stone, 3);

        Assert.Equal(5, Count(P(2, 0)));
        Assert.Equal(2, Count(P(0, 0)));
        Assert.Equal([(P(2, 0), InventoryChangeMode.Add), (P(0, 0), InventoryChangeMode.Place)], changes);
    }

    [Fact]
    public void A_piece_that_fits_an_open_stack_joins_it()
    {
        AddItem(P(3, 1), Stone, 2);
        changes.Clear();

        AddItem(NullCell, Stone, 3);

        Assert.Equal(5, Count(P(3, 1)));
        Assert.Equal([(P(3, 1), InventoryChangeMode.Add)], changes);
    }

    [Fact]
    public void Adding_to_a_full_grid_with_no_open_stack_drops_the_item_without_an_event()
    {
        // Swords stack to 1, so eight of them fill the 4 x 2 grid and leave no open stack either.
        for (var i = 0; i < 8; i++)
        {
            AddItem(NullCell, Sword, 1);
        }

        changes.Clear();
        AddItem(NullCell, Sword, 1);
        AddRandomItem();

        Assert.Empty(changes);
        // Eight cells and the two hands make 10 records; the ninth sword and the random item left
        // no trace.
        Assert.Equal(10, Items.Count);
        Assert.Equal(NullCell, GetEmptyCell());
    }

    [Fact]
    public void Consuming_lowers_the_count_empties_at_zero_and_refuses_more_than_is_stored()
    {
        AddItem(P(0, 0), Stone, 3);

        ConsumeItem(P(0, 0), 2);
        Assert.Equal(1, Count(P(0, 0)));
        ConsumeItem(P(0, 0), 1);
        Assert.True(IsCellEmpty(P(0, 0)));
        // Consuming from an empty cell is let through without an exception, unlike asking for more
        // than a stored stack holds.
        ConsumeItem(P(0, 0), 1);

        AddItem(P(1, 0), Stone, 1);
        Assert.Equal("item.Count < count", Assert.Throws<InvalidOperationException>(() => ConsumeItem(P(1, 0), 2)).Message);
        // The first event is from the setup. Using up the last piece raises Consume again, not
        // Remove.
        Assert.Equal([(P(0, 0), InventoryChangeMode.Consume), (P(0, 0), InventoryChangeMode.Consume)], changes.Skip(1).Take(2));
    }

    public static TheoryData<string, MoveResult, int, int, InventoryChangeMode, InventoryChangeMode> Moves => new()
    {
        // case, result, what is at (0,0) and (1,0) afterwards (-1 none), the modes raised for from and to
        { "onto an empty cell", MoveResult.Move, -1, Stone, InventoryChangeMode.Remove, InventoryChangeMode.Move },
        { "onto itself", MoveResult.Cancel, Stone, -1, InventoryChangeMode.CancelMove, InventoryChangeMode.Update },
        { "swap", MoveResult.Move, Sword, Stone, InventoryChangeMode.Move, InventoryChangeMode.Move },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_follows_the_drag_and_drop_rule(string kind, MoveResult expected, int left, int right, InventoryChangeMode fromMode, InventoryChangeMode toMode)
    {
        AddItem(P(0, 0), Stone, 2);
        if (kind == "swap")
        {
            AddItem(P(1, 0), Sword, 1);
        }

        var to = kind == "onto itself" ? P(0, 0) : P(1, 0);
        changes.Clear();

        Assert.Equal(expected, MoveItem(P(0, 0), to));

        Assert.Equal(left, Items.TryGetValue(P(0, 0), out var a) ? a.ItemId : -1);
        Assert.Equal(right, Items.TryGetValue(P(1, 0), out var b) ? b.ItemId : -1);
        // The event for the source comes before the one for the target. A cancelled move raises
        // both too.
        Assert.Equal([(P(0, 0), fromMode), (to, toMode)], changes);
    }

    [Fact]
    public void Equal_items_stack_up_to_their_limit_and_the_rest_stays_behind()
    {
        AddItem(P(0, 0), Stone, 4);
        AddItem(P(1, 0), Stone, 3);
        changes.Clear();

        Assert.Equal(MoveResult.Move, MoveItem(P(0, 0), P(1, 0)));
        // 4 + 3 = 7 against a limit of 5: the target fills up and 2 stay at the source, which
        // therefore reports Consume.
        Assert.Equal((2, 5), (Count(P(0, 0)), Count(P(1, 0))));
        Assert.Equal([(P(0, 0), InventoryChangeMode.Consume), (P(1, 0), InventoryChangeMode.Add)], changes);

        Assert.Equal(MoveResult.Move, MoveItem(P(0, 0), P(2, 0)));
        AddItem(P(3, 0), Stone, 1);
        changes.Clear();
        Assert.Equal(MoveResult.Move, MoveItem(P(3, 0), P(2, 0)));
        Assert.Equal(3, Count(P(2, 0)));
        Assert.True(IsCellEmpty(P(3, 0)));
        // Here the whole source fits, 1 + 2 = 3, so its cell is emptied and it reports Remove
        // instead of Consume.
        Assert.Equal([(P(3, 0), InventoryChangeMode.Remove), (P(2, 0), InventoryChangeMode.Add)], changes);
    }

    [Fact]
    public void The_trash_takes_the_item_and_a_hand_gets_its_own_item_back()
    {
        AddItem(P(0, 0), Stone, 3);
        // The rule restricts the left hand to swords and lets other positions take anything.
        CheckPlacement = (pos, item) => pos != LeftHand || item == Sword;
        AddItem(P(1, 0), Sword, 1);
        Assert.Equal(MoveResult.Move, MoveItem(P(1, 0), LeftHand));
        // The hand held only its own item, and that item does not travel back to the grid, so the
        // sword's old cell ends up empty.
        Assert.True(IsCellEmpty(P(1, 0)));
        changes.Clear();

        Assert.Equal(MoveResult.Trash, MoveItem(P(0, 0), TrashSlot));
        Assert.Equal(MoveResult.Trash, MoveItem(LeftHand, TrashSlot));

        Assert.True(IsCellEmpty(P(0, 0)));
        // Throwing away the sword brings the hand's own item back, so a hand is not left bare. The
        // trash slot itself raises no event.
        Assert.Equal(Left, Items[LeftHand].ItemId);
        Assert.Equal([(P(0, 0), InventoryChangeMode.Remove), (LeftHand, InventoryChangeMode.Remove)], changes);
    }

    [Fact]
    public void A_hand_refuses_an_item_its_rule_forbids()
    {
        CheckPlacement = (pos, item) => pos.X != -1 || (pos == LeftHand && item == Sword);
        AddItem(P(0, 0), Stone, 1);
        changes.Clear();

        Assert.Equal(MoveResult.Cancel, MoveItem(P(0, 0), LeftHand));
        Assert.Equal(MoveResult.Cancel, MoveItem(P(0, 0), RightHand));

        Assert.Equal((Stone, Left, Right), (Items[P(0, 0)].ItemId, Items[LeftHand].ItemId, Items[RightHand].ItemId));
        // A refused placement still raises a pair of events, CancelMove for the source and Update
        // for the target, while both cells keep their items.
        Assert.Equal(InventoryChangeMode.CancelMove, changes[0].Mode);
        Assert.Equal(InventoryChangeMode.Update, changes[1].Mode);
    }

    [Fact]
    public void A_swap_out_of_a_hand_holding_a_weapon_puts_the_weapon_back_in_the_grid()
    {
        // The pattern reads as item is (Sword or Stone), so the left hand takes either of them and
        // the right hand neither.
        CheckPlacement = (pos, item) => pos.X != -1 || (pos == LeftHand && item is Sword or Stone);
        AddItem(P(0, 0), Sword, 1);
        MoveItem(P(0, 0), LeftHand);
        AddItem(P(1, 0), Stone, 2);

        Assert.Equal(MoveResult.Move, MoveItem(P(1, 0), LeftHand));

        Assert.Equal((Stone, 2), (Items[LeftHand].ItemId, Items[LeftHand].Count));
        // A real weapon in the hand is swapped into the cell the stone came from, whereas a hand's
        // own item would have left that cell empty.
        Assert.Equal(Sword, Items[P(1, 0)].ItemId);
    }

    [Fact]
    public void Merging_two_stacks_of_two_keeps_one_of_each_and_puts_the_result_in_a_free_cell()
    {
        AddItem(P(0, 0), Plank, 2);
        AddItem(P(1, 0), Plank, 2);
        changes.Clear();

        Assert.Equal(MoveResult.Merge, MoveItem(P(0, 0), P(1, 0)));

        Assert.Equal((1, 1), (Count(P(0, 0)), Count(P(1, 0))));
        Assert.Equal(new InventoryData(P(2, 0), Board, 1), Items[P(2, 0)]);
        // The result is placed before the stacks are reduced, in the first free cell, (2, 0),
        // because both source cells stay occupied.
        Assert.Equal([(P(2, 0), InventoryChangeMode.Place), (P(0, 0), InventoryChangeMode.Consume), (P(1, 0), InventoryChangeMode.Consume)], changes);
        // The merge event names the cell the stack was dropped on, not the one that received the
        // result.
        Assert.Equal([(P(1, 0), Board)], merges);
    }

    [Fact]
    public void Merging_single_pieces_turns_the_target_into_the_result()
    {
        AddItem(P(0, 0), Plank, 1);
        AddItem(P(1, 0), Plank, 1);
        changes.Clear();

        Assert.Equal(MoveResult.Merge, MoveItem(P(1, 0), P(0, 0)));

        Assert.True(IsCellEmpty(P(1, 0)));
        Assert.Equal(new InventoryData(P(0, 0), Board, 1), Items[P(0, 0)]);
        // With one piece on each side both cells would become empty, so no free cell is needed:
        // the target is replaced in place and reports Merge.
        Assert.Equal([(P(1, 0), InventoryChangeMode.Remove), (P(0, 0), InventoryChangeMode.Merge)], changes);
    }

    [Fact]
    public void The_merge_rule_comes_before_the_recipes_and_an_inactive_recipe_does_not_merge()
    {
        Assert.Equal(Board, CalcMergeItems(Plank, Plank));
        CheckRecipeActive = _ => false;
        // -1 stands for no result, both here and as the answer of the merge rule, where it lets
        // the recipes have their turn.
        Assert.Equal(-1, CalcMergeItems(Plank, Plank));
        CheckMerge = (a, b) => a == Stone && b == Stone ? Sword : -1;
        Assert.Equal(Sword, CalcMergeItems(Stone, Stone));
        Assert.Equal(-1, CalcMergeItems(Stone, Plank));

        AddItem(P(0, 0), Stone, 1);
        AddItem(P(3, 1), Stone, 1);
        AddItem(P(1, 0), Plank, 1);
        // The asked cell is not listed as its own partner, and an empty cell has no partners at
        // all.
        Assert.Equal([P(3, 1)], GetPossibleMergeItems(P(0, 0)));
        Assert.Empty(GetPossibleMergeItems(P(2, 1)));
    }

    [Fact]
    public void A_move_lock_allows_only_its_own_move()
    {
        AddItem(P(0, 0), Stone, 1);
        MoveLock = (P(0, 0), P(3, 1));
        changes.Clear();

        Assert.Equal(MoveResult.Cancel, MoveItem(P(0, 0), P(1, 0)));
        Assert.Equal(MoveResult.Cancel, MoveItem(P(0, 0), TrashSlot));
        // A move stopped by the lock raises no events, unlike one refused by a placement rule. The
        // trash is locked out as well.
        Assert.Empty(changes);
        Assert.Equal(MoveResult.Move, MoveItem(P(0, 0), P(3, 1)));
    }

    [Fact]
    public void Compacting_lays_the_items_out_by_id_from_the_first_cell_and_keeps_the_hands()
    {
        AddItem(P(3, 1), Board, 1);
        AddItem(P(1, 1), Plank, 1);
        AddItem(P(2, 0), Plank, 2);
        changes.Clear();

        SortInventorySilent();

        Assert.Empty(changes);
        // Ids decide the order: the two planks (2) come first, then the board (3).
        Assert.Equal(Plank, Items[P(0, 0)].ItemId);
        Assert.Equal(Plank, Items[P(1, 0)].ItemId);
        Assert.Equal(new InventoryData(P(2, 0), Board, 1), Items[P(2, 0)]);
        Assert.Equal(Left, Items[LeftHand].ItemId);
        // The two plank stacks would fit into one but are kept apart, so three grid items and two
        // hands give 5.
        Assert.Equal(5, Items.Count);
    }

    [Fact]
    public void The_saved_records_come_back_where_they_were()
    {
        AddItem(P(2, 1), Stone, 4);
        var saved = GetData();
        Init(Fixture());
        // This plank is not in the saved records, so it must be gone after restoring; records
        // replace the grid instead of being added to it.
        AddItem(P(0, 0), Plank, 1);

        RestoreData(saved);
        // Restoring null changes nothing, so the comparison below still sees the saved grid.
        RestoreData(null);

        Assert.Equal(saved.OrderBy(d => d.Position.Y).ThenBy(d => d.Position.X), GetData().OrderBy(d => d.Position.Y).ThenBy(d => d.Position.X));
        Assert.True(IsCellEmpty(P(0, 0)));
        Clear();
        Assert.Empty(Items);
        // Clear removes the hand items as well, yet a hand is not reported as an empty cell even
        // when no record exists for it.
        Assert.False(IsCellEmpty(LeftHand));
    }

    [Fact]
    public void Looking_up_an_empty_cell_logs_the_position_and_fails()
    {
        using var log = new RecordingLogSink();

        Assert.Throws<KeyNotFoundException>(() => GetItem(P(1, 1)));

        // The failing position is in the log, since the exception alone need not tell which cell
        // was asked for.
        Assert.Contains(log.Messages, line => line.Contains("$$$ (1, 1)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_draws_from_the_random_rule_when_there_is_one_and_waits_while_the_grid_is_full()
    {
        GetRandomItem = () => Board;
        AddRandomItem();
        Assert.Equal(new InventoryData(P(0, 0), Board, 1), Items[P(0, 0)]);

        GetRandomItem = null;
        AddRandomItem();
        // With no random rule the draw comes from the fixture's sell list, which holds stone and
        // plank.
        Assert.Contains(Items[P(1, 0)].ItemId, new[] { Stone, Plank });

        for (var i = 0; i < 6; i++)
        {
            AddItem(NullCell, Sword, 1);
        }

        GetRandomItem = () => Board;
        AddRandomItem();
        // The board stack holds 1 of 5 and has room, but a purchase needs an empty cell and does
        // not top up a stack, so the count stays at 1.
        Assert.Equal(1, Count(P(0, 0)));
    }

    [Fact]
    public void Stacks_that_add_up_to_the_limit_leave_the_source_empty()
    {
        AddItem(P(0, 0), Stone, 2);
        AddItem(P(1, 0), Stone, 3);

        MoveItem(P(0, 0), P(1, 0));

        // 2 + 3 is exactly the limit, the boundary where nothing remains: the source cell must be
        // freed rather than kept with a count of 0.
        Assert.True(IsCellEmpty(P(0, 0)));
        Assert.Equal(5, Count(P(1, 0)));
    }

    [Fact]
    public void Only_the_slots_of_the_table_are_special_and_no_item_may_always_be_placed()
    {
        // Column -1 alone does not make a slot special: (-1, 2) has no entry in the table. The
        // trash is not special either.
        Assert.Equal([true, true, false, false, false], new[] { LeftHand, RightHand, new GridPos(-1, 2), TrashSlot, P(0, 0) }.Select(IsSpecialSlot));
        CheckPlacement = (_, _) => false;
        // The rule now refuses everything, so what still passes does so without it: the id -1 for
        // no item, and a hand's own item.
        Assert.True(CanPlaceItem(P(0, 0), -1));
        Assert.True(CanPlaceItem(LeftHand, Left));
        Assert.False(CanPlaceItem(LeftHand, Stone));
        // Splitting into zero parts is rejected as an argument error.
        Assert.Throws<ArgumentOutOfRangeException>(() => GetValuePart(0, 5, 0));
    }

    /// <summary>
    /// The remainder is handed out one each from the front. 10 into 3 gives 4, 3, 3, and 2 into 4
    /// gives 1, 1, 0, 0, so the parts add up to the whole.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 4)]
    [InlineData(1, 10, 3, 3)]
    [InlineData(2, 10, 3, 3)]
    [InlineData(0, 2, 4, 1)]
    [InlineData(3, 2, 4, 0)]
    public void A_value_splits_into_near_equal_parts_the_larger_first(int i, int max, int parts, int expected) =>
        Assert.Equal(expected, GetValuePart(i, max, parts));

    [Fact]
    public void Item_lookups_find_the_first_match()
    {
        Assert.Equal(Stone, FindItem(ItemType.Other, ItemSubType.None, 1));
        // A failed lookup returns a marker and does not throw: -1 for an item id, and NullCell for
        // a position.
        Assert.Equal(-1, FindItem(ItemType.Weapon, ItemSubType.Axe, 1));
        AddItem(P(1, 1), Plank, 1);
        Assert.Equal(P(1, 1), FindItemInInventory(d => d.ItemId == Plank));
        Assert.Equal(NullCell, FindItemInInventory(d => d.ItemId == Board));
        // The text lists position, item id and count, so the 2 is the plank's id and the 1 its
        // count.
        Assert.Equal("Item data: (1, 1) 2 1", Items[P(1, 1)].ToString());
    }
}
