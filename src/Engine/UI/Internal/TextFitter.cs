using System.Numerics;
using System.Text;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.UI.Internal;

/// <summary>Breaks a text into lines that fit a width and shrinks its font until it fits a box.</summary>
internal static class TextFitter
{
    // Measurements of real fonts are not quite linear in the size; a little slack stops needless shrinking.
    private const float Slack = 0.5f;
    private const int MaxShrinkSteps = 32;
    private const int MaxGrowSteps = 12;

    /// <summary>Canvas units: a size this close to one that does not fit is as large as it gets.</summary>
    private const float GrowPrecision = 0.25f;

    internal static string Fit(ITextMeasurer measurer, string text, float fontSize, Vector2 box, bool wrap, bool shrink, float minFontSize, out float fittedSize) =>
        Fit(measurer, text, text, fontSize, box, wrap, shrink, minFontSize, out fittedSize)!;

    /// <summary>
    /// The size a number's <paramref name="digits"/> are drawn at: a text without blanks has nowhere to break, so
    /// this is the size <see cref="Fit(ITextMeasurer, string, float, Vector2, bool, bool, float, out float)"/> gives its string.
    /// </summary>
    internal static float FitNumber(ITextMeasurer measurer, ReadOnlySpan<char> digits, float fontSize, Vector2 box, bool wrap, bool shrink, float minFontSize)
    {
        Fit(measurer, null, digits, fontSize, box, wrap, shrink, minFontSize, out var fittedSize);
        return fittedSize;
    }

    /// <summary>Fits <paramref name="text"/>, or when it is null the unbreakable <paramref name="unbroken"/>, which is then shown as it is (null returned).</summary>
    private static string? Fit(ITextMeasurer measurer, string? text, ReadOnlySpan<char> unbroken, float fontSize, Vector2 box, bool wrap, bool shrink, float minFontSize, out float fittedSize)
    {
        fittedSize = fontSize;
        var display = Lines(measurer, text, fontSize, box.X, wrap);
        if (!shrink)
        {
            return display;
        }

        // Shrinks in proportion to the overflow until the text fits; the last size that did not fit bounds the search below.
        var tooLarge = 0f;
        var fits = false;
        for (var step = 0; step < MaxShrinkSteps; step++)
        {
            var measured = measurer.Measure(display ?? unbroken, fittedSize);
            fits = Fits(measured, box);
            if (fits || fittedSize <= minFontSize)
            {
                break;
            }

            tooLarge = fittedSize;
            var ratio = MathF.Min(SafeRatio(box.X, measured.X), SafeRatio(box.Y, measured.Y));
            fittedSize = MathF.Max(minFontSize, fittedSize * MathF.Min(ratio, 0.95f));
            display = Lines(measurer, text, fittedSize, box.X, wrap);
        }

        // A wrapped text that needed fewer lines at the smaller size was shrunk for lines it no longer has:
        // it grows back to the largest size that still fits.
        for (var step = 0; fits && wrap && step < MaxGrowSteps && tooLarge - fittedSize > GrowPrecision; step++)
        {
            var size = (fittedSize + tooLarge) / 2;
            var lines = Lines(measurer, text, size, box.X, wrap: true);
            if (Fits(measurer.Measure(lines ?? unbroken, size), box))
            {
                fittedSize = size;
                display = lines;
            }
            else
            {
                tooLarge = size;
            }
        }

        return display;
    }

    private static string? Lines(ITextMeasurer measurer, string? text, float fontSize, float width, bool wrap) =>
        wrap && text is not null ? Wrap(measurer, text, fontSize, width) : text;

    private static bool Fits(Vector2 measured, Vector2 box) => measured.X <= box.X + Slack && measured.Y <= box.Y + Slack;

    /// <summary>Greedy word wrap; a word wider than the line keeps a line of its own.</summary>
    internal static string Wrap(ITextMeasurer measurer, string text, float fontSize, float width)
    {
        // One word (a number, say) has nowhere to break: it is its own line, and changing it each frame makes no garbage.
        if (text.AsSpan().IndexOfAny(' ', '\n') < 0 || measurer.Measure(text, fontSize).X <= width + Slack)
        {
            return text;
        }

        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0)
            {
                result.Append('\n');
            }

            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measurer.Measure(candidate, fontSize).X > width + Slack)
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }

            result.Append(line);
        }

        return result.ToString();
    }

    private static float SafeRatio(float room, float needed) => needed <= 0 ? 1f : room / needed;
}
