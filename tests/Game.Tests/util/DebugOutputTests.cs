/*
 * Checks the text that the debug helpers produce, either returned directly or captured by a
 * recording log sink. The sink is created after a world in the constructor and disposed after each
 * test, so messages do not carry over from one test to the next.
 */
using MergeArena.Engine;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Util;

public sealed class DebugOutputTests : IDisposable
{
    private readonly RecordingLogSink log;

    public DebugOutputTests()
    {
        // The log belongs to a world.
        _ = new World();
        log = new RecordingLogSink();
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void A_red_line_is_a_bold_red_arrow_a_blank_and_the_bold_red_text()
    {
        MyDebug.LogRed("GameInput");

        Assert.Equal(["<b><color=#FF0000>\u25BA</color></b><b><color=#FF0000> GameInput</color></b>"], log.Messages);
    }

    /// <summary>
    /// A semicolon ends a section, and colons split its text from its options. Text without a
    /// semicolon yields nothing, and unknown or empty options add no tag. Rainbow skips blanks
    /// without using up a colour, so c gets the third one.
    /// </summary>
    [Theory]
    [InlineData("a:blue;", "<color=#0000FF>a</color>")]
    [InlineData("a:nocolour:i;b::u;", "<i>a</i><u>b</u>")]
    [InlineData("big:white:b:30;", "<size=30><b><color=#FFFFFF>big</color></b></size>")]
    [InlineData("ab c:rainbow;", "<color=#FF0000>a</color><color=#FFA500>b</color> <color=#FFFF00>c</color>")]
    [InlineData("no sections", "")]
    [InlineData("one;\ntwo:green;", "one<color=#00FF00>\ntwo</color>")]
    public void Markup_sections_become_rich_text(string markup, string expected)
    {
        Assert.Equal(expected, DebugX.ToRichText(markup));
    }

    [Fact]
    public void A_text_with_colons_is_cut_into_further_sections()
    {
        MyDebug.Log("time: 5");

        // The colon ends the visible text, so the rest is read as an option and does not appear.
        Assert.Equal(["<b><color=#FFD700>\u25BA</color></b> time"], log.Messages);
    }

    /// <summary>
    /// An unknown name such as hello returns the text unchanged.
    /// </summary>
    [Theory]
    [InlineData(" bug", "bug", " \u00AF\\_(\u30C4)_/\u00AF")]
    [InlineData(" sniper ", " sniper ", "  (\u3000-_\uFF65) \uFE3B\u30C7\u2550\u4E00 \u25B8")]
    [InlineData(" hello", " hello", " hello")]
    public void A_named_emoticon_replaces_the_visible_text_and_keeps_the_blanks(string text, string emoji, string expected)
    {
        Assert.Equal(expected, Emoji.GetEmoji(text, emoji));
    }

    [Fact]
    public void A_debug_message_is_a_green_line_and_nothing_shows_for_no_value()
    {
        DebugVorn.Massage("Reward_close");
        DebugVorn.Massage(null);

        // A null value still writes a line, with empty tags.
        Assert.Equal(["<color=green>Reward_close</color>", "<color=green></color>"], log.Messages);
    }

    /// <summary>
    /// An empty caption adds no line break, and a null formatter leaves the items' own text.
    /// </summary>
    [Theory]
    [InlineData("caption", ", ", false, "caption\n0: a, 1: b, 2: c")]
    [InlineData("", ", ", false, "0: a, 1: b, 2: c")]
    [InlineData("", "|", true, "a|b|c")]
    public void Items_are_numbered_and_joined_under_the_caption(string caption, string delim, bool skipNumbers, string expected)
    {
        Assert.Equal(expected, DebugTools.ItemsToString(["a", "b", "c"], caption, null, delim, skipNumbers));
    }

    [Fact]
    public void Listing_writes_one_line_per_item_or_entry()
    {
        DebugTools.ListAllItems([1, 2], "numbers", n => $"#{n}");
        DebugTools.ListAllItems(new Dictionary<string, int> { ["coins"] = 5, ["gems"] = 1 }, "");

        // Each call logs a single message with line breaks inside; dictionary entries get their
        // key in place of a number.
        Assert.Equal(["numbers\n0: #1\n1: #2", "coins: 5\ngems: 1"], log.Messages);
    }
}
