/*
 * Saves the inventory grid to a key-value store and restores it, including from text that is
 * broken or only partly valid. The inventory is static, so the constructor calls Init to start
 * each test from a new grid, while the in-memory store belongs to the test instance.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Inventory;
using MergeArena.Game.Tests.Support;
using static MergeArena.Game.Inventory.Inventory;

namespace MergeArena.Game.Tests.Inventory;

public sealed class InventoryStoreTests
{
    private readonly MemoryKeyValueStore store = new();

    public InventoryStoreTests()
    {
        HeadlessDriver.EmptyWorld(out _);
        Init();
    }

    [Fact]
    public void A_kept_grid_comes_back_as_it_was()
    {
        AddItem(new GridPos(3, 5), InventoryContent.Coin, 40);
        InventoryStore.Save(store);
        // Init wipes the grid, so the coins found afterwards can only come from the store.
        Init();

        Assert.True(InventoryStore.Restore(store));

        Assert.Equal(new InventoryData(new GridPos(3, 5), InventoryContent.Coin, 40), Items[new GridPos(3, 5)]);
        Assert.Equal(InventoryContent.LeftFist, Items[new GridPos(-1, 0)].ItemId);
    }

    [Fact]
    public void A_document_that_does_not_read_is_set_aside_and_the_grid_stays_new()
    {
        using var log = new RecordingLogSink();
        // The text is cut off inside its first record, so it cannot be parsed. Restore must then
        // remove the key and leave the two hand items.
        store.Set(InventoryStore.Key, "[{\"X\":0,");

        Assert.False(InventoryStore.Restore(store));

        Assert.False(store.TryGet(InventoryStore.Key, out _));
        Assert.Equal(2, Items.Count);
        Assert.Contains(log.Messages, m => m.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Records_that_do_not_fit_the_table_are_left_out_and_the_rest_comes_back()
    {
        using var log = new RecordingLogSink();
        // Four of the six records are refused: a column outside the grid, an unknown item, a count
        // of 0 and a hand row that does not exist. The other two are kept.
        store.Set(InventoryStore.Key, """
            [{"X":9,"Y":0,"ItemId":1,"Count":1},{"X":0,"Y":0,"ItemId":99,"Count":1},{"X":1,"Y":0,"ItemId":2,"Count":0},
             {"X":-1,"Y":7,"ItemId":2,"Count":1},{"X":2,"Y":0,"ItemId":7,"Count":3},{"X":-1,"Y":0,"ItemId":2,"Count":1}]
            """);

        Assert.True(InventoryStore.Restore(store));

        // The three are item 7 at (2, 0), the restored sword in the left hand, and the right
        // hand's own fist, which no record replaced.
        Assert.Equal(3, Items.Count);
        Assert.Equal(3, Items[new GridPos(2, 0)].Count);
        Assert.Equal(InventoryContent.Sword, Items[new GridPos(-1, 0)].ItemId);
        Assert.Equal(InventoryContent.RightFist, Items[new GridPos(-1, 1)].ItemId);
        Assert.Equal(4, log.Messages.Count(m => m.Contains("does not fit the table", StringComparison.Ordinal)));
    }
}
