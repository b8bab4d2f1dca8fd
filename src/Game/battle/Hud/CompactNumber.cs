using System.Globalization;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// A squad's totals for the small labels that follow it: up to 9999 as they are, beyond in three figures with
/// K, M or B ("12.3K", "804K", "5.80B"), cut rather than rounded so a figure never reads more than it is. A late
/// squad's ten digits so fit where four do. Each text is made once and kept, so a fight's running totals make
/// no new strings once seen.
/// </summary>
public static class CompactNumber
{
    private const int MaxKept = 8192;

    private static readonly string[] Suffixes = ["K", "M", "B"];

    private static readonly Dictionary<long, string> Kept = [];

    /// <summary><see cref="Of"/> as one kept delegate, for labels that write their number only when it is shown (<c>UiText.SetNumber</c>).</summary>
    public static readonly Func<int, string> Writer = Of;

    public static string Of(int value)
    {
        var key = Key(value, out var digits, out var scale);
        lock (Kept)
        {
            if (Kept.TryGetValue(key, out var kept))
            {
                return kept;
            }

            var text = scale < 0 ? digits.ToString(CultureInfo.InvariantCulture) : Write(digits, scale);
            if (Kept.Count < MaxKept)
            {
                Kept[key] = text;
            }

            return text;
        }
    }

    /// <summary>
    /// The figure's three leading digits and its thousands step (0 for K), or the whole value with step -1 when it
    /// is short enough; equal texts get equal keys.
    /// </summary>
    private static long Key(int value, out long digits, out int scale)
    {
        var magnitude = Math.Abs((long)value);
        if (magnitude < 10_000)
        {
            digits = value;
            scale = -1;
            return value;
        }

        var figures = magnitude;
        var power = 0;
        while (figures >= 1000)
        {
            figures /= 10;
            power++;
        }

        digits = Math.Sign(value) * figures;
        scale = power;
        return (digits << 8) | (long)power;
    }

    /// <summary>Three figures of a value of 10^(power + 2) or more: the point falls where the thousands step leaves it.</summary>
    private static string Write(long digits, int power)
    {
        // The value is digits x 10^power; a step of a thousand is three powers of ten.
        var step = (power + 2) / 3;
        var shift = step * 3 - power;
        var suffix = Suffixes[step - 1];
        var whole = digits / Pow10(shift);
        var fraction = Math.Abs(digits % Pow10(shift));
        return shift == 0
            ? whole.ToString(CultureInfo.InvariantCulture) + suffix
            : whole.ToString(CultureInfo.InvariantCulture) + "." + fraction.ToString(CultureInfo.InvariantCulture).PadLeft(shift, '0') + suffix;
    }

    private static long Pow10(int n)
    {
        var p = 1L;
        for (var i = 0; i < n; i++)
        {
            p *= 10;
        }

        return p;
    }
}
