using MergeArena.Engine;
using MergeArena.Game.Util;

namespace MergeArena.Game.Inventory;

/// <summary>
/// The grid inventory: stacks in the cells of a grid and a row of special slots, moved and swapped by drag
/// and drop, merged by recipes, consumed and thrown away, with an event for every changed cell. Its state
/// belongs to the current world, so two worlds hold two inventories.
/// </summary>
public static class Inventory
{
    public static readonly GridPos TrashSlot = new(-1, -1);
    public static readonly GridPos NullCell = new(int.MinValue, int.MinValue);

    private static readonly WorldSlot<InventoryState> TheState = new(() => new InventoryState());

    private static InventoryState S => TheState.Required;

    public static IReadOnlyDictionary<GridPos, InventoryData> Items => S.Items;

    public static InventorySettings InventorySettings => S.Settings;

    /// <summary>When set, the only move allowed is from its first position to its second.</summary>
    public static (GridPos From, GridPos To)? MoveLock { get => S.MoveLock; set => S.MoveLock = value; }

    public static Func<GridPos, int, bool>? CheckPlacement { get => S.CheckPlacement; set => S.CheckPlacement = value; }

    /// <summary>Asked before the recipes: the item two items merge into, or -1.</summary>
    public static Func<int, int, int>? CheckMerge { get => S.CheckMerge; set => S.CheckMerge = value; }

    public static Func<int>? GetRandomItem { get => S.GetRandomItem; set => S.GetRandomItem = value; }

    public static Predicate<int>? CheckRecipeActive { get => S.CheckRecipeActive; set => S.CheckRecipeActive = value; }

    public static event Action<GridPos, InventoryChangeMode>? OnInventoryChanged
    {
        add => S.InventoryChanged += value;
        remove => S.InventoryChanged -= value;
    }

    public static event Action<GridPos, int>? OnItemsMerged
    {
        add => S.ItemsMerged += value;
        remove => S.ItemsMerged -= value;
    }

    /// <summary>An empty inventory on the game's own table, each special slot holding its default item.</summary>
    public static void Init() => Init(InventoryContent.Load());

    public static void Init(InventorySettings settings)
    {
        S.Items = [];
        S.Settings = settings;
        for (var i = 0; i < settings.SpecialSlots.Length; i++)
        {
            var pos = new GridPos(-1, i);
            S.Items[pos] = new InventoryData(pos, settings.SpecialSlots[i].DefaultItem.Id, 1);
        }
    }

    public static void RestoreData(InventoryData[]? data)
    {
        if (data is null)
        {
            return;
        }

        DebugTools.ListAllItems(data, "Restore Inventory data");
        S.Items.Clear();
        foreach (var record in data)
        {
            S.Items[record.Position] = record;
        }
    }

    public static InventoryData[] GetData() => [.. S.Items.Values];

    public static void Clear() => S.Items.Clear();

    public static bool CanPlaceItem(GridPos pos, int item)
    {
        if (item == -1)
        {
            return true;
        }

        if (CheckPlacement is { } rule && !rule(pos, item))
        {
            return IsDefaultItem(pos, item);
        }

        return true;
    }

    public static bool IsSpecialSlot(GridPos pos) => pos.X == -1 && pos.Y >= 0 && pos.Y < InventorySettings.SpecialSlots.Length;

    public static bool IsDefaultItem(GridPos pos, int itemId) => IsSpecialSlot(pos) && InventorySettings.SpecialSlots[pos.Y].DefaultItem.Id == itemId;

    public static bool IsDefaultItem(GridPos pos) => S.Items.TryGetValue(pos, out var stored) && IsDefaultItem(pos, stored.ItemId);

    public static bool IsCellEmpty(GridPos pos)
    {
        if (pos == TrashSlot)
        {
            throw new InvalidOperationException("Check trash slot");
        }

        return pos.X != -1 && !S.Items.ContainsKey(pos);
    }

    public static InventoryData GetItem(GridPos pos)
    {
        if (S.Items.TryGetValue(pos, out var stored))
        {
            return stored;
        }

        GameLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "$$$ {0}", pos));
        DebugTools.ListAllItems(S.Items.Values, "Items");
        throw new KeyNotFoundException($"No item is stored at {pos}.");
    }

    public static ItemSettings GetItemSettings(int index) => InventorySettings.Items[index];

    public static int FindItem(ItemType type, ItemSubType subType, int grade) => InventorySettings.FindItem(type, subType, grade);

    public static GridPos FindItemInInventory(Func<InventoryData, bool> criteria)
    {
        foreach (var stored in S.Items.Values)
        {
            if (criteria(stored))
            {
                return stored.Position;
            }
        }

        return NullCell;
    }

    /// <summary>The first free grid cell, row by row from the top left; <see cref="NullCell"/> when the grid is full.</summary>
    public static GridPos GetEmptyCell()
    {
        var size = InventorySettings.InventorySize;
        for (var y = 0; y < size.Y; y++)
        {
            for (var x = 0; x < size.X; x++)
            {
                var pos = new GridPos(x, y);
                if (!S.Items.ContainsKey(pos))
                {
                    return pos;
                }
            }
        }

        return NullCell;
    }

    public static List<GridPos> GetPossibleMergeItems(GridPos pos)
    {
        var result = new List<GridPos>();
        if (!S.Items.TryGetValue(pos, out var source))
        {
            return result;
        }

        foreach (var other in S.Items.Values)
        {
            if (other.Position != pos && CalcMergeItems(source.ItemId, other.ItemId) != -1)
            {
                result.Add(other.Position);
            }
        }

        return result;
    }

    public static bool IsRecipeActive(int index) => CheckRecipeActive?.Invoke(index) ?? true;

    public static int CalcMergeItems(int fromId, int toId)
    {
        if (CheckMerge is { } rule && rule(fromId, toId) is var merged and not -1)
        {
            return merged;
        }

        var recipes = InventorySettings.Recipes;
        for (var i = 0; i < recipes.Length; i++)
        {
            if (IsRecipeActive(i) && recipes[i].CheckItems(fromId, toId))
            {
                return recipes[i].Result.Id;
            }
        }

        return -1;
    }

    /// <summary>Part <paramref name="i"/> of <paramref name="maxCount"/> split into <paramref name="partsCount"/> near-equal parts, the larger ones first.</summary>
    public static int GetValuePart(int i, int maxCount, int partsCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(partsCount);
        return maxCount / partsCount + (i < maxCount % partsCount ? 1 : 0);
    }

    /// <summary>
    /// Adds pieces: at <paramref name="pos"/>, or, for <see cref="NullCell"/>, onto open stacks of the item
    /// first and then into the first free cell. With no room left the rest is dropped.
    /// </summary>
    public static void AddItem(GridPos pos, int id, int _count)
    {
        var count = _count;
        GridPos? stack = null;
        if (pos == NullCell)
        {
            var max = GetItemSettings(id).MaxStackCount;
            while (true)
            {
                var open = FindItemInInventory(d => d.ItemId == id && d.Count < max);
                if (open == NullCell)
                {
                    break;
                }

                var held = S.Items[open].Count;
                if (held + count <= max)
                {
                    stack = open;
                    count += held;
                    break;
                }

                // The stack already holds this item, so it is filled up without asking the placement rule again.
                S.Items[open] = S.Items[open] with { Count = max };
                S.RaiseChanged(open, InventoryChangeMode.Add);
                count -= max - held;
            }
        }

        var target = stack ?? (pos == NullCell ? GetEmptyCell() : pos);
        if (target == NullCell)
        {
            return;
        }

        SetItem(target, id, count);
        S.RaiseChanged(target, stack is null ? InventoryChangeMode.Place : InventoryChangeMode.Add);
    }

    public static void ConsumeItem(GridPos pos, int count)
    {
        if (!S.Items.TryGetValue(pos, out var stored))
        {
            return;
        }

        if (stored.Count < count)
        {
            throw new InvalidOperationException("item.Count < count");
        }

        if (stored.Count == count)
        {
            RemoveItem(pos);
        }
        else
        {
            S.Items[pos] = stored with { Count = stored.Count - count };
        }

        S.RaiseChanged(pos, InventoryChangeMode.Consume);
    }

    /// <summary>The drag-and-drop rule: what happens when the item at <paramref name="from"/> is let go on <paramref name="to"/>.</summary>
    public static MoveResult MoveItem(GridPos from, GridPos to)
    {
        if (MoveLock is { } locked && locked != (from, to))
        {
            return MoveResult.Cancel;
        }

        if (to == TrashSlot)
        {
            RemoveItem(from);
            S.RaiseChanged(from, InventoryChangeMode.Remove);
            return MoveResult.Trash;
        }

        var source = GetItem(from);
        if (IsCellEmpty(to))
        {
            if (!CanPlaceItem(to, source.ItemId))
            {
                return Refused(from, to);
            }

            RemoveItem(from);
            SetItem(to, source.ItemId, source.Count);
            return Raise(from, InventoryChangeMode.Remove, to, InventoryChangeMode.Move, MoveResult.Move);
        }

        if (to == from)
        {
            return Refused(from, to);
        }

        var target = GetItem(to);
        var merged = CalcMergeItems(source.ItemId, target.ItemId);
        if (merged != -1)
        {
            MergeItems(from, to, merged);
            return MoveResult.Merge;
        }

        if (source.ItemId == target.ItemId)
        {
            var max = GetItemSettings(source.ItemId).MaxStackCount;
            var sum = source.Count + target.Count;
            if (sum > max)
            {
                SetItem(to, target.ItemId, max);
                SetItem(from, source.ItemId, sum - max);
                return Raise(from, InventoryChangeMode.Consume, to, InventoryChangeMode.Add, MoveResult.Move);
            }

            SetItem(to, target.ItemId, sum);
            RemoveItem(from);
            return Raise(from, InventoryChangeMode.Remove, to, InventoryChangeMode.Add, MoveResult.Move);
        }

        var fromTakes = CanPlaceItem(from, target.ItemId) || IsDefaultItem(to, target.ItemId);
        var toTakes = CanPlaceItem(to, source.ItemId) || IsDefaultItem(from, source.ItemId);
        if (!fromTakes || !toTakes)
        {
            return Refused(from, to);
        }

        SetItem(to, source.ItemId, source.Count);
        if (IsDefaultItem(to, target.ItemId))
        {
            // A hand's own item is never moved out: the hand takes the item, and the cell it came from empties.
            RemoveItem(from);
            return Raise(from, InventoryChangeMode.Remove, to, InventoryChangeMode.Move, MoveResult.Move);
        }

        SetItem(from, target.ItemId, target.Count);
        return Raise(from, InventoryChangeMode.Move, to, InventoryChangeMode.Move, MoveResult.Move);
    }

    /// <summary>One piece of <paramref name="from"/> and one of <paramref name="to"/> make one <paramref name="item"/>.</summary>
    public static void MergeItems(GridPos from, GridPos to, int item)
    {
        var source = GetItem(from);
        var target = GetItem(to);
        InventoryChangeMode fromMode;
        if (source.Count == 1)
        {
            RemoveItem(from);
            fromMode = InventoryChangeMode.Remove;
        }
        else
        {
            S.Items[from] = source with { Count = source.Count - 1 };
            fromMode = InventoryChangeMode.Consume;
        }

        InventoryChangeMode toMode;
        if (target.Count == 1)
        {
            SetItem(to, item, 1);
            toMode = InventoryChangeMode.Merge;
        }
        else
        {
            AddItem(NullCell, item, 1);
            S.Items[to] = target with { Count = target.Count - 1 };
            toMode = InventoryChangeMode.Consume;
        }

        S.RaiseChanged(from, fromMode);
        S.RaiseChanged(to, toMode);
        S.RaiseMerged(to, item);
    }

    /// <summary>A piece of a random item into the first open stack or free cell; nothing while the grid is full.</summary>
    public static void AddRandomItem()
    {
        if (GetEmptyCell() == NullCell)
        {
            return;
        }

        var item = GetRandomItem?.Invoke() ?? RandomSellItem();
        AddItem(NullCell, item, 1);
    }

    /// <summary>Lays the grid's items out anew by item id from the first cell on, without events; special slots keep theirs.</summary>
    public static void SortInventorySilent()
    {
        var sorted = S.Items.Values.OrderBy(d => d.ItemId).ToList();
        var width = InventorySettings.InventorySize.X;
        var laid = new Dictionary<GridPos, InventoryData>();
        var k = 0;
        foreach (var record in sorted)
        {
            if (record.Position.X == -1)
            {
                laid[record.Position] = record;
                continue;
            }

            var pos = new GridPos(k % width, k / width);
            laid[pos] = record with { Position = pos };
            k++;
        }

        S.Items = laid;
    }

    private static int RandomSellItem()
    {
        var sell = InventorySettings.SellItems;
        return sell[(World.Current?.Random ?? throw new InvalidOperationException("A random item needs a world.")).Next(sell.Length)].Id;
    }

    private static void SetItem(GridPos pos, int id, int count)
    {
        if (CanPlaceItem(pos, id))
        {
            S.Items[pos] = new InventoryData(pos, id, count);
        }
    }

    private static void RemoveItem(GridPos pos)
    {
        if (IsSpecialSlot(pos))
        {
            S.Items[pos] = new InventoryData(pos, InventorySettings.SpecialSlots[pos.Y].DefaultItem.Id, 1);
            return;
        }

        S.Items.Remove(pos);
    }

    private static MoveResult Refused(GridPos from, GridPos to) =>
        Raise(from, InventoryChangeMode.CancelMove, to, InventoryChangeMode.Update, MoveResult.Cancel);

    private static MoveResult Raise(GridPos from, InventoryChangeMode fromMode, GridPos to, InventoryChangeMode toMode, MoveResult result)
    {
        S.RaiseChanged(from, fromMode);
        S.RaiseChanged(to, toMode);
        return result;
    }
}
