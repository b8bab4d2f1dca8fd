using MergeArena.Engine.Rendering;
using MergeArena.Game.Content.Internal;

namespace MergeArena.Game.Content;

/// <summary>Round badges in the tier's colour with the grade number, floating over the units; painted once per grade.</summary>
public static class GradeBadges
{
    public const int Size = 64;

    private static readonly Texture?[] Painted = new Texture?[UnitTable.GradeCount];

    public static Texture Get(int grade)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(grade);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(grade, UnitTable.MaxGrade);
        if (Painted[grade] is { } texture)
        {
            return texture;
        }

        // Opaque: the badge's round mesh never shows the corners.
        var canvas = PortraitCanvas.Plain($"grade {grade + 1}", Size, UnitPalette.Ink);
        canvas.GradeDisc(PortraitCanvas.Centre, 0.5f, UnitTable.Default.TierOf(grade), grade);
        return Painted[grade] = canvas.ToTexture();
    }
}
