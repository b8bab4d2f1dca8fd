using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace MergeArena.Game.Util;

/// <summary>
/// Turns the debug markup into one rich-text log line. The markup is a run of sections ending in ";",
/// each "text:colour:style:size" with the later fields optional; the text may name an emoticon.
/// </summary>
public static partial class DebugX
{
    private static readonly IReadOnlyDictionary<string, string> Styles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["b"] = "b",
        ["i"] = "i",
        ["u"] = "u",
        ["s"] = "s",
    };

    public static void Log(string input) => GameLog.Info(ToRichText(input));

    public static string ToRichText(string input)
    {
        var line = new StringBuilder();
        foreach (Match section in SectionPattern().Matches(input))
        {
            line.Append(Format(section.Groups[1].Value.Split(':', 4)));
        }

        return line.ToString();
    }

    private static string Format(string[] fields)
    {
        var text = Emoji.GetEmoji(fields[0], fields[0]);
        if (fields.Length > 1)
        {
            text = RichTextColors.Apply(text, fields[1].Trim());
        }

        if (fields.Length > 2 && Styles.TryGetValue(fields[2].Trim(), out var tag))
        {
            text = $"<{tag}>{text}</{tag}>";
        }

        if (fields.Length > 3 && int.TryParse(fields[3].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var size))
        {
            text = $"<size={size}>{text}</size>";
        }

        return text;
    }

    [GeneratedRegex("([^;]*);", RegexOptions.Multiline)]
    private static partial Regex SectionPattern();
}
