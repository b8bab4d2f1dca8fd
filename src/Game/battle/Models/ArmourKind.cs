namespace MergeArena.Game.Battle.Models;

/// <summary>What a skin's leader wears over the dress.</summary>
public enum ArmourKind
{
    Cloth,
    Leather,
    Plate,
    Fur,
    Scale,
}
