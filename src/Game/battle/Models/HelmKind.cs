namespace MergeArena.Game.Battle.Models;

/// <summary>What a skin's leader wears on the head, and its units as a crest.</summary>
public enum HelmKind
{
    Cap,
    Hood,
    Helm,
    Horns,
    Crown,
    Kabuto,
}
