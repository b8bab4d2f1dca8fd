namespace MergeArena.Game.Core;

/// <summary>How a level ended.</summary>
public enum LevelResult
{
    None = 0,
    Win = 1,
    Lose = 2,
    Restart = 3,
}
