/*
 * Turns a colour name into rich-text tags around a text. Apply chooses between one tag for the
 * whole text, with its value looked up in Table, and the rainbow path, which tags letter by
 * letter; both end in Wrap. A name missing from Table gives back the plain text instead of
 * throwing.
 */
namespace MergeArena.Game.Util;

/// <summary>The colour names of the debug markup and their rich-text hexadecimal values.</summary>
public static class RichTextColors
{
    /// <summary>Colours letter by letter instead of naming one colour.</summary>
    public const string Rainbow = "rainbow";

    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["red"] = "FF0000",
        ["green"] = "00FF00",
        ["blue"] = "0000FF",
        ["cyan"] = "00FFFF",
        ["gold"] = "FFD700",
        ["white"] = "FFFFFF",
        ["black"] = "000000",
        ["grey"] = "808080",
        ["yellow"] = "FFFF00",
        ["orange"] = "FFA500",
        ["purple"] = "800080",
        ["magenta"] = "FF00FF",
        ["pink"] = "FFC0CB",
        ["brown"] = "A52A2A",
    };

    /// <summary>
    /// Each name here must be a key of Table, because ApplyRainbow indexes it directly and a
    /// missing key would throw.
    /// </summary>
    private static readonly string[] RainbowOrder = ["red", "orange", "yellow", "green", "cyan", "blue", "purple"];

    /// <summary>The text in the named colour; an unknown name leaves it uncoloured.</summary>
    public static string Apply(string text, string colour)
    {
        if (colour == Rainbow)
        {
            return ApplyRainbow(text);
        }

        return Table.TryGetValue(colour, out var hex) ? Wrap(text, hex) : text;
    }

    private static string ApplyRainbow(string text)
    {
        var builder = new System.Text.StringBuilder();
        var next = 0;
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                builder.Append(c);
                continue;
            }

            // The counter moves only on visible characters: "a b" gives a red a and an orange b,
            // and the eighth letter is red again.
            builder.Append(Wrap(c.ToString(), Table[RainbowOrder[next++ % RainbowOrder.Length]]));
        }

        return builder.ToString();
    }

    private static string Wrap(string text, string hex) => $"<color=#{hex}>{text}</color>";
}
