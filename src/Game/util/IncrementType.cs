/*
 * Selects how GrowingValue rises per level; Progressive leaves its base value unchanged.
 */
namespace MergeArena.Game.Util;

public enum IncrementType
{
    Percent = 0,
    Addictive = 1,
    Progressive = 2,
}
