/*
 * Narrows an ItemType; InventorySettings.FindItem matches both together with the grade.
 */
namespace MergeArena.Game.Inventory;

public enum ItemSubType
{
    None = 0,
    Gray = 1,
    Red = 2,
    Sword = 3,
    Axe = 4,
    HealthPotion = 5,
    Coin = 6,
}
