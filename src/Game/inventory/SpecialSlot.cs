using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Inventory;

/// <summary>A slot beside the grid (a hand): the item it holds when nothing else is put there, and its picture when empty.</summary>
public sealed record SpecialSlot(string Name, InventoryItemId DefaultItem, Texture? EmptyIcon = null);
