/*
 * Holds an inventory's data, rules and listeners in plain fields, checking nothing itself. Other
 * classes cannot invoke its events directly, so they go through RaiseChanged and RaiseMerged,
 * which do nothing without listeners.
 */
namespace MergeArena.Game.Inventory;

/// <summary>What the inventory holds in one world: its items, table, rules and listeners.</summary>
internal sealed class InventoryState
{
    public Dictionary<GridPos, InventoryData> Items = [];
    public InventorySettings Settings = new();
    public (GridPos From, GridPos To)? MoveLock;
    public Func<GridPos, int, bool>? CheckPlacement;
    /// <summary>
    /// Takes two item ids and gives the result's; InventoryDemo.SampleMerge answers -1 for no
    /// merge.
    /// </summary>
    public Func<int, int, int>? CheckMerge;
    public Func<int>? GetRandomItem;
    public Predicate<int>? CheckRecipeActive;

    public event Action<GridPos, InventoryChangeMode>? InventoryChanged;
    public event Action<GridPos, int>? ItemsMerged;

    public void RaiseChanged(GridPos pos, InventoryChangeMode mode) => InventoryChanged?.Invoke(pos, mode);

    public void RaiseMerged(GridPos pos, int item) => ItemsMerged?.Invoke(pos, item);
}
