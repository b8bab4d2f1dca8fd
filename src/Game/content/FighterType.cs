namespace MergeArena.Game.Content;

/// <summary>The two kinds of unit: melee units fight up close, ranged units shoot from afar.</summary>
public enum FighterType
{
    Mele = 0,
    Range = 1,
}
