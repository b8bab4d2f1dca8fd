using MergeArena.Engine.Rendering;
using MergeArena.Game.Content.Internal;

namespace MergeArena.Game.Content;

/// <summary>Round badges in the tier's colour with the grade number, floating over the units; painted once per grade for the process.</summary>
public static class GradeBadges
{
    public const int Size = 64;

    private static readonly Lazy<Texture>[] Painted = [.. Enumerable.Range(0, UnitTable.GradeCount).Select(grade => new Lazy<Texture>(() => Paint(grade)))];

    public static Texture Get(int grade)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(grade);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(grade, UnitTable.MaxGrade);
        return Painted[grade].Value;
    }

    private static Texture Paint(int grade)
    {
        // Opaque: the badge's round mesh never shows the corners.
        var canvas = PortraitCanvas.Plain($"grade {grade + 1}", Size, UnitPalette.Ink);
        canvas.GradeDisc(PortraitCanvas.Centre, 0.5f, UnitTable.Default.TierOf(grade), grade);
        return canvas.ToTexture();
    }
}
