namespace MergeArena.Game.Content.Internal;

/// <summary>The unit table as stored; missing values stay null so the checks can name them.</summary>
internal sealed class UnitTableDocument
{
    public List<TierDocument>? Tiers { get; set; }
    public List<UnitDocument>? Mele { get; set; }
    public List<UnitDocument>? Range { get; set; }
}
