namespace MergeArena.Game.Inventory;

/// <summary>The inventory's table: grid size and look, the items, the special slots, what a purchase can give, and the recipes.</summary>
public sealed class InventorySettings
{
    public GridPos InventorySize = new(4, 6);
    public System.Numerics.Vector2 InventorySpasing = new(2, 2);
    public GridPos InventoryCellSize = new(220, 220);
    public ItemSettings[] Items = [];
    public SpecialSlot[] SpecialSlots = [];
    public InventoryItemId[] SellItems = [];
    public MergeRecipe[] Recipes = [];

    /// <summary>The table is made in code and read as it is.</summary>
    public void CheckData()
    {
    }

    /// <summary>The first item of this type, sub-type and grade; -1 when none.</summary>
    public int FindItem(ItemType type, ItemSubType subType, int grade) =>
        Array.FindIndex(Items, item => item.ItemType == type && item.ItemSubType == subType && item.Grade == grade);
}
