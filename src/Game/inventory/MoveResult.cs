/*
 * Tells how a move ended: moved, cancelled, merged or trashed.
 */
namespace MergeArena.Game.Inventory;

public enum MoveResult
{
    Move = 0,
    Cancel = 1,
    Merge = 2,
    Trash = 3,
}
