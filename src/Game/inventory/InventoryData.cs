using System.Globalization;

namespace MergeArena.Game.Inventory;

/// <summary>One stored stack: where it lies, which item it is and how many pieces it holds.</summary>
public sealed record InventoryData(GridPos Position, int ItemId, int Count) : IComparable<InventoryData>
{
    public int CompareTo(InventoryData? other) => other is null ? 1 : ItemId.CompareTo(other.ItemId);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Item data: {0} {1} {2}", Position, ItemId, Count);
}
