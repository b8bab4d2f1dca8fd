/*
 * Parses hexadecimal colour text into a Color by way of one 32-bit number, with red in the top
 * byte and alpha in the lowest.
 */
using System.Globalization;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Util;

public static class StringEx
{
    /// <summary>"#RRGGBB" (opaque) or "#RRGGBBAA" as a colour; the hash sign is optional.</summary>
    public static Color ToColor(this string color)
    {
        var digits = color.StartsWith('#') ? color[1..] : color;
        if (digits.Length == 6)
        {
            digits += "FF";
        }

        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            throw new FormatException($"'{color}' is not a hexadecimal colour.");
        }

        // "#FF8000" has become FF8000FF by now, so the shifts give 255, 128, 0 and alpha 255.
        return new Color((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }
}
