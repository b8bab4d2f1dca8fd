namespace MergeArena.Game.Battle;

/// <summary>The two kinds of unit; the numbers are the saved place's type.</summary>
public enum FighterType
{
    Mele = 0,
    Range = 1,
}
