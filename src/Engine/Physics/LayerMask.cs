namespace MergeArena.Engine.Physics;

/// <summary>
/// A set of the 32 node layers a query or mover looks at. The default mask includes every layer, so
/// leaving a mask argument out means "everything".
/// </summary>
public readonly struct LayerMask
{
    // Kept inverted so that default(LayerMask) is the full set.
    private readonly int excluded;

    private LayerMask(int excluded)
    {
        this.excluded = excluded;
    }

    public static LayerMask Everything => default;
    public static LayerMask Nothing => FromBits(0);

    /// <summary>Bit i set when layer i is in the set.</summary>
    public int Bits => ~excluded;

    public static LayerMask FromBits(int bits) => new(~bits);

    public static LayerMask Of(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, LayerTable.Count - 1);
        return FromBits(1 << layer);
    }

    /// <summary>Layers outside 0..31 belong to no mask.</summary>
    public bool Contains(int layer) => (uint)layer < LayerTable.Count && (Bits & (1 << layer)) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => FromBits(a.Bits | b.Bits);

    public override string ToString() => $"LayerMask(0x{Bits:X8})";
}
