namespace MergeArena.Game.Core;

/// <summary>Which scene a level request loads.</summary>
public enum LevelNames
{
    CurrentLevel = 0,
    NextLevel = 1,
    Level_hub = 2,
    Level_Battle = 3,
}
