/*
 * Holds one tier before checking; UnitTableReader.ReadTiers turns it into a UnitTier.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class TierDocument
{
    public string? Name { get; set; }
    public int? FirstGrade { get; set; }
    public string? Trim { get; set; }
}
