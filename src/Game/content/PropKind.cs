namespace MergeArena.Game.Content;

/// <summary>What stands around an arena's ring.</summary>
public enum PropKind
{
    Trees,
    Cacti,
    Pines,
    Lava,
    Mushrooms,
    Crystals,
    Maples,
}
