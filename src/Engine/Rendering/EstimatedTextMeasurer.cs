using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>Estimates text size from average glyph widths of a sans-serif font; used where no font is loaded.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            longest = Math.Max(longest, ++current);
        }

        return new Vector2(longest * fontSize * 0.58f, lines * fontSize * 1.2f);
    }
}
