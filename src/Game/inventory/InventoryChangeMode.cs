/*
 * Says why a cell changed, so listeners can choose an animation.
 */
namespace MergeArena.Game.Inventory;

public enum InventoryChangeMode
{
    Add = 0,
    Place = 1,
    CancelMove = 2,
    Consume = 3,
    Remove = 4,
    Merge = 5,
    Move = 6,
    Update = 7,
}
