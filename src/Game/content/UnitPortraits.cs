using System.Collections.Concurrent;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content.Internal;

namespace MergeArena.Game.Content;

/// <summary>
/// The pictures of the units: portraits for the cards and the unit info panel, smaller ones for the buy
/// buttons. Each is painted on first use and kept for the process: a picture never changes once painted, so
/// every world shares it.
/// </summary>
public static class UnitPortraits
{
    public const int PortraitSize = 256;
    public const int IconSize = 128;

    /// <summary>The grades a buy button can sell, lowest first.</summary>
    public const int BuyableGrades = 5;

    private static readonly ConcurrentDictionary<(FighterType, int, int, bool), Texture> Painted = new();

    public static Texture Get(FighterType type, int grade) => Paint(type, grade, PortraitSize, squad: false);

    /// <summary>
    /// A squad's picture, its best unit with the grade on a badge large enough to read where the picture is
    /// shown small: the battle's strength panel and the results' lines.
    /// </summary>
    public static Texture Squad(FighterType type, int grade) => Paint(type, grade, PortraitSize, squad: true);

    /// <summary>Every grade's portrait of one type, grade 0 first (the cards' and the info panel's images).</summary>
    public static Texture[] All(FighterType type) => [.. Enumerable.Range(0, UnitTable.GradeCount).Select(g => Get(type, g))];

    /// <summary>The icon of a unit the buy button would sell, indexed by the grade bought (0 to 4).</summary>
    public static Texture[] BuyIcons(FighterType type) => [.. Enumerable.Range(0, BuyableGrades).Select(g => Paint(type, g, IconSize, squad: false))];

    private static Texture Paint(FighterType type, int grade, int size, bool squad) =>
        Painted.GetOrAdd((type, grade, size, squad), static key => Deferred(key.Item1, key.Item2, key.Item3, key.Item4));

    // Painted when first drawn: the cards hold thirty portraits that a start-up need not wait for.
    private static Texture Deferred(FighterType type, int grade, int size, bool squad)
    {
        var stats = UnitTable.Default.Get(type, grade);
        var name = $"{type} {grade} {size}{(squad ? " squad" : "")}";
        return Texture.Deferred(name, size, size, () =>
        {
            var canvas = PortraitCanvas.ForTier(name, size, stats.Tier);
            if (type == FighterType.Range)
            {
                ArcherPortrait.Paint(canvas, stats);
            }
            else
            {
                KnightPortrait.Paint(canvas, stats);
            }

            if (squad)
            {
                canvas.GradeDisc(new Vector2(0.75f, 0.75f), 0.24f, stats.Tier, stats.Grade);
            }
            else
            {
                canvas.Marks(stats);
            }

            return canvas.ToTexture();
        });
    }
}
