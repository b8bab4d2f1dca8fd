/*
 * Measures and draws text of one or more lines with a single Raylib font. The constructor reads
 * the glyph table into advances keyed by code point, in pixels at the font's base size. Measure
 * and Draw both get line widths from LineWidth, which scales those advances to the asked size, so
 * aligned text matches its measured size.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>One font atlas at one size, with the advance of every glyph it holds.</summary>
internal sealed unsafe class FontFace
{
    private const float LineHeight = 1.2f;

    private readonly Dictionary<int, float> advances = [];
    private readonly float fallbackAdvance;

    public FontFace(Font font, bool builtIn)
    {
        Font = font;
        BuiltIn = builtIn;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // A glyph with a zero advance takes the width of its atlas rectangle instead.
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }

        // Code points the font lacks advance like '?', or by half the base size if that is missing
        // too.
        fallbackAdvance = advances.GetValueOrDefault('?', font.BaseSize * 0.5f);
    }

    public Font Font { get; }

    /// <summary>Raylib's own font: small, pixel-drawn, and set a little apart.</summary>
    public bool BuiltIn { get; }

    public int BaseSize => Font.BaseSize;

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        var lines = 0;
        var widest = 0f;
        foreach (var line in text.EnumerateLines())
        {
            lines++;
            widest = MathF.Max(widest, LineWidth(line, size));
        }

        return new Vector2(widest, TextHeight(lines, size));
    }

    /// <summary>Draws the lines of <paramref name="text"/>, each placed in the rectangle by the alignment factors.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, Vector2 size, float fontSize, Vector2 align, Color color)
    {
        var lines = 0;
        foreach (var _ in text.EnumerateLines())
        {
            lines++;
        }

        // Align 0 keeps the block at the top, 0.5 centres it and 1 drops it to the bottom; text
        // taller than the rectangle spills out.
        var y = position.Y + (size.Y - TextHeight(lines, fontSize)) * align.Y;
        var scale = fontSize / BaseSize;
        foreach (var line in text.EnumerateLines())
        {
            var x = position.X + (size.X - LineWidth(line, fontSize)) * align.X;
            foreach (var rune in line.EnumerateRunes())
            {
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors do
                // not add up along the line.
                Rl.DrawTextCodepoint(Font, rune.Value, new Vector2(MathF.Round(x), MathF.Round(y)), fontSize, color);
                x += Advance(rune) * scale + Spacing(fontSize);
            }

            y += fontSize * LineHeight;
        }
    }

    private float LineWidth(ReadOnlySpan<char> line, float size)
    {
        var scale = size / BaseSize;
        var width = 0f;
        var glyphs = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            width += Advance(rune) * scale;
            glyphs++;
        }

        // Spacing goes between glyphs, not after the last: three built-in glyphs at size 20 get
        // two gaps of 2.
        return glyphs == 0 ? 0 : width + Spacing(size) * (glyphs - 1);
    }

    /// <summary>
    /// The last line counts without the gap below it: three lines at size 10 take 10 + 2 * 12 = 34.
    /// </summary>
    private static float TextHeight(int lines, float size) => size + (Math.Max(lines, 1) - 1) * size * LineHeight;

    private float Advance(Rune rune) => advances.TryGetValue(rune.Value, out var advance) ? advance : fallbackAdvance;

    private float Spacing(float size) => BuiltIn ? size / 10 : 0;
}
