/*
 * Wraps an item's index into InventorySettings.Items, compared by value.
 */
namespace MergeArena.Game.Inventory;

public sealed record InventoryItemId(int Id);
