using System.Globalization;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// The floating numbers' texts, "-25" for damage and "+30" for a heal, each made once: a fight repeats the
/// same few blows, so after its first seconds a hit makes no new string. The store is bounded; past it a
/// text is made each time.
/// </summary>
public static class NumberTexts
{
    private const int MaxKept = 4096;

    private static readonly Dictionary<int, string> Kept = [];

    public static string Of(int value)
    {
        lock (Kept)
        {
            if (Kept.TryGetValue(value, out var kept))
            {
                return kept;
            }

            var text = value < 0 ? value.ToString(CultureInfo.InvariantCulture) : "+" + value.ToString(CultureInfo.InvariantCulture);
            if (Kept.Count < MaxKept)
            {
                Kept[value] = text;
            }

            return text;
        }
    }
}
