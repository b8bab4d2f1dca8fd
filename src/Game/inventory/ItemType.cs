/*
 * Gives an item's broad kind, which InventorySettings.FindItem compares first.
 */
namespace MergeArena.Game.Inventory;

public enum ItemType
{
    Dymanit = 0,
    DymanitPart = 1,
    Weapon = 2,
    WeaponPart = 3,
    Other = 4,
}
