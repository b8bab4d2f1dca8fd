using MergeArena.Game.Content.Internal;

namespace MergeArena.Game.Content;

/// <summary>The stats and looks of every unit type and grade, with the grade tiers.</summary>
public sealed class UnitTable
{
    public const string FileName = "units.json";
    public const int GradeCount = 15;
    public const int MaxGrade = GradeCount - 1;

    /// <summary>A melee blow lands only on a target whose damage point is closer than this.</summary>
    public const float MeleeHitReach = 3f;

    // Read once for the process: the table never changes, so every world shares it.
    private static readonly Lazy<UnitTable> Shipped = new(() => Parse(FileName, ContentFiles.Read(FileName)));

    private readonly UnitStats[] mele;
    private readonly UnitStats[] range;

    internal UnitTable(IReadOnlyList<UnitTier> tiers, UnitStats[] mele, UnitStats[] range)
    {
        Tiers = tiers;
        this.mele = mele;
        this.range = range;
    }

    /// <summary>The table shipped with the game, read and checked on first use; a fault throws <see cref="ContentException"/>.</summary>
    public static UnitTable Default => Shipped.Value;

    public IReadOnlyList<UnitTier> Tiers { get; }

    /// <summary>Every grade of one type, grade 0 first.</summary>
    public IReadOnlyList<UnitStats> Of(FighterType type) => type == FighterType.Range ? range : mele;

    public UnitStats Get(FighterType type, int grade)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(grade);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(grade, MaxGrade);
        return Of(type)[grade];
    }

    /// <summary>The tier a grade belongs to, the same for both types.</summary>
    public UnitTier TierOf(int grade) => Get(FighterType.Mele, grade).Tier;

    /// <summary>Reads and checks a table; <paramref name="fileName"/> names it in the errors.</summary>
    public static UnitTable Parse(string fileName, string json) => UnitTableReader.Read(fileName, json);
}
