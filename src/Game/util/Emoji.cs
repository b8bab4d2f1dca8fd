namespace MergeArena.Game.Util;

/// <summary>Named emoticons of the debug markup.</summary>
public static class Emoji
{
    public static readonly IReadOnlyDictionary<string, string> Emojis = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["arrow"] = "\u25BA",
        ["sniper"] = "(\u3000-_\uFF65) \uFE3B\u30C7\u2550\u4E00 \u25B8",
        ["bug"] = "\u00AF\\_(\u30C4)_/\u00AF",
    };

    /// <summary>
    /// When <paramref name="emoji"/> names an emoticon, the visible characters of <paramref name="text"/>
    /// give way to it and its blanks stay; otherwise the text is returned as it is.
    /// </summary>
    public static string GetEmoji(string text, string emoji)
    {
        if (!Emojis.TryGetValue(emoji.Trim(), out var face))
        {
            return text;
        }

        return string.Concat(text.Where(char.IsWhiteSpace)) + face;
    }
}
