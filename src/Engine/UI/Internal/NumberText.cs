using System.Globalization;

namespace MergeArena.Engine.UI.Internal;

/// <summary>
/// The text of whole numbers as labels show them. Counters, totals and damage numbers change many times a
/// second and mostly below ten thousand, so each of those is written out once for the process and then
/// shared (a string never changes, so sharing it is safe across worlds and threads).
/// </summary>
internal static class NumberText
{
    private const int Kept = 10_000;

    private static readonly string?[] Written = new string?[Kept];

    public static string Of(int value)
    {
        if ((uint)value >= Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Written[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
