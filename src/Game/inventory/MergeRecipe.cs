namespace MergeArena.Game.Inventory;

/// <summary>Two items that merge into a third, in either order.</summary>
public sealed record MergeRecipe(InventoryItemId Item1, InventoryItemId Item2, InventoryItemId Result)
{
    public bool CheckItems(int itemId1, int itemId2) =>
        (Item1.Id == itemId1 && Item2.Id == itemId2) || (Item1.Id == itemId2 && Item2.Id == itemId1);
}
