/*
 * Checks how a UiText label turns its text or number into a laid-out, drawn command. Each drawing
 * test builds a label, places it in a box on a UiHarness canvas, and calls Driver.Step, since the
 * fitted size, the displayed text and the draw commands are read after a frame. The results are
 * then compared with the label's own properties, with a separate measurer, or with a second label.
 * Tests of caching read Text directly and need no canvas.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiTextTests
{
    /// <summary>
    /// Measures the displayed text independently of the label, so a fit is judged against the box
    /// and not by what the label reports.
    /// </summary>
    private static readonly EstimatedTextMeasurer Measurer = new();

    /// <summary>
    /// Puts the caller's own label object on a node with a box of this size in canvas units, so the
    /// test can go on changing and reading it. No frame is run here; the caller steps the driver
    /// first.
    /// </summary>
    private static UiHarness WithLabel(UiText label, float width, float height) =>
        new(h => UiRect.Create(h.Canvas.Node, "label").At(Vector2.Zero, Vector2.Zero, new Vector2(width, height)).Node.AddComponent(label));

    [Fact]
    public void The_font_size_is_in_canvas_units()
    {
        var ui = WithLabel(new UiText { Text = "Level 7", FontSize = 40, Align = TextAlign.Left, Color = Color.Green }, 600, 100);

        ui.Driver.Step();

        var command = Assert.Single(ui.Commands(DrawCommandKind.Text));
        // The harness canvas draws at half scale: font size 40 becomes 20 on the screen, and the
        // 600 by 100 box below becomes 300 by 50.
        Assert.Equal(("Level 7", 20f, TextAlign.Left, Color.Green), (command.Text, command.FontSize, command.Align, command.Color));
        UiHarness.AssertClose(new Vector2(300, 50), command.Size);
    }

    [Fact]
    public void Auto_shrink_makes_a_long_text_fit_its_box()
    {
        var label = new UiText { Text = "A rather long caption for a small box", FontSize = 60, AutoShrink = true };
        var ui = WithLabel(label, 400, 80);

        ui.Driver.Step();

        var fitted = Measurer.Measure(label.DisplayedText, label.FittedFontSize);
        // The upper bound of 59 lies below the designed 60, so a label that did not shrink fails
        // here.
        Assert.InRange(label.FittedFontSize, label.MinFontSize, 59);
        // Half a unit of slack absorbs rounding in the fitted size.
        Assert.True(fitted.X <= 400.5f && fitted.Y <= 80.5f, $"{fitted} does not fit");
        // FittedFontSize is in canvas units and the command's in screen units, hence the halving;
        // 3 is the number of decimals compared.
        Assert.Equal(label.FittedFontSize / 2, Assert.Single(ui.Commands(DrawCommandKind.Text)).FontSize, 3);
    }

    [Fact]
    public void Auto_shrink_stops_at_the_smallest_size()
    {
        var label = new UiText { Text = "Far too much text for a tiny box", FontSize = 60, AutoShrink = true, MinFontSize = 30 };
        var ui = WithLabel(label, 100, 20);

        ui.Driver.Step();

        Assert.Equal(30f, label.FittedFontSize);
    }

    /// <summary>Labels that wrap and shrink, each with a box it fits at its designed size, one line or several.</summary>
    public static TheoryData<string, float, float, float, float> LargerTexts => new()
    {
        { "Attack speed", 30, 300, 44, 1.5f },
        { "Attack speed", 30, 300, 44, 1.25f },
        { "Tap STOP when the arrow is on a big number", 32, 560, 90, 1.5f },
        { "Life steal", 36, 260, 48, 1.5f },
    };

    [Theory]
    [MemberData(nameof(LargerTexts))]
    public void A_larger_text_size_gives_way_at_most_to_the_designed_size_and_the_text_still_fits(string text, float fontSize, float width, float height, float scale)
    {
        var label = new UiText { Text = text, FontSize = fontSize, AutoShrink = true, Wrap = true };
        var ui = WithLabel(label, width, height);
        ui.Driver.Step();
        // The size fitted before the scale changes is the floor for the second fit. For "Attack
        // speed" at scale 1.5 the ceiling is 30 * 1.5 = 45.
        var designed = label.FittedFontSize;

        ui.World.Ui.TextScale = scale;
        ui.Driver.Step();

        var fitted = Measurer.Measure(label.DisplayedText, label.FittedFontSize);
        Assert.True(fitted.X <= width + 0.5f && fitted.Y <= height + 0.5f, $"{fitted} does not fit");
        Assert.InRange(label.FittedFontSize, designed, fontSize * scale);
    }

    [Fact]
    public void Wrapping_breaks_at_blanks_into_lines_that_fit()
    {
        var label = new UiText { Text = "one two three four five six seven", FontSize = 40, Wrap = true };
        var ui = WithLabel(label, 300, 600);

        ui.Driver.Step();

        var lines = label.DisplayedText.Split('\n');
        Assert.True(lines.Length > 1);
        Assert.All(lines, line => Assert.True(Measurer.Measure(line, 40).X <= 300.5f, line));
        // Joining with single blanks restores the text exactly, so each break replaced one blank
        // and no word was lost or split.
        Assert.Equal(label.Text, string.Join(' ', lines));
    }

    [Fact]
    public void Showing_the_same_number_again_keeps_the_same_text()
    {
        var label = new UiText();

        label.SetNumber(1250);
        var first = label.Text;
        label.SetNumber(1250);

        Assert.Equal("1250", first);
        // Same compares references: setting 1250 again must hand back the string already built,
        // not an equal new one.
        Assert.Same(first, label.Text);

        label.SetNumber(-3);
        Assert.Equal("-3", label.Text);
    }

    [Fact]
    public void A_number_with_its_own_writer_is_written_only_when_read_and_again_only_when_it_changes()
    {
        var written = new List<int>();
        Func<int, string> writer = value =>
        {
            written.Add(value);
            return value + " pts";
        };
        var label = new UiText();

        label.SetNumber(7, writer);
        label.SetNumber(8, writer);
        // The 7 is replaced before anyone reads it, so it never reaches the writer.
        Assert.Empty(written);
        Assert.Equal("8 pts", label.Text);
        label.SetNumber(8, writer);
        _ = label.Text;

        // The same number through another writer is another text.
        label.SetNumber(8);
        // One entry covers two reads of 8 through this writer, and setting 8 without it adds none.
        Assert.Equal([8], written);
        Assert.Equal("8", label.Text);
    }

    [Fact]
    public void A_label_given_the_text_it_shows_leaves_the_layout_standing()
    {
        var label = new UiText { Text = "Ready" };
        var ui = WithLabel(label, 300, 100);
        ui.Driver.Step();
        var laidOut = ui.World.Ui.LayoutCount;

        label.Text = "Ready";
        ui.World.Ui.UpdateLayout();
        Assert.Equal(laidOut, ui.World.Ui.LayoutCount);

        label.Text = "Go";
        ui.World.Ui.UpdateLayout();
        Assert.Equal(laidOut + 1, ui.World.Ui.LayoutCount);
    }

    /// <summary>Numbers in boxes they fit, overflow with and without shrinking, wrapping, and a larger text size.</summary>
    public static TheoryData<int, float, bool, bool, float> NumberBoxes => new()
    {
        { 7, 600, false, false, 1f },
        { 123_456, 600, true, false, 1f },
        { 1_000_000_000, 40, true, false, 1f },
        { 999_999_999, 40, false, true, 1f },
        { int.MinValue, 90, true, true, 1f },
        { -42_017, 120, false, false, 1.5f },
    };

    [Theory]
    [MemberData(nameof(NumberBoxes))]
    public void A_number_is_drawn_and_laid_out_exactly_as_its_text_would_be(int number, float width, bool shrink, bool wrap, float scale)
    {
        // A local function, so each call gives a separate label with identical settings; the two
        // differ just in how their content is set.
        UiText Label() => new() { FontSize = 60, AutoShrink = shrink, Wrap = wrap, MinFontSize = 8 };
        var (shown, written) = (Label(), Label());
        shown.SetNumber(number);
        written.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (byNumber, byText) = (WithLabel(shown, width, 80), WithLabel(written, width, 80));
        byNumber.World.Ui.TextScale = byText.World.Ui.TextScale = scale;

        byNumber.Driver.Step();
        byText.Driver.Step();

        var (a, b) = (Assert.Single(byNumber.Commands(DrawCommandKind.Text)), Assert.Single(byText.Commands(DrawCommandKind.Text)));
        // A plain number travels in the command as an int with no string; Shown then writes its
        // digits into the caller's buffer.
        Assert.Equal((number, (string?)null), (a.Number, a.Text));
        Assert.Equal(b.Text, a.Shown(new char[DrawCommand.MaxDigits]).ToString());
        Assert.Equal((b.Position, b.Size, b.FontSize), (a.Position, a.Size, a.FontSize));
        Assert.Equal((written.DisplayedText, written.FittedFontSize), (shown.DisplayedText, shown.FittedFontSize));
    }

    [Fact]
    public void A_wrapped_shrinking_label_drawing_a_new_large_number_every_frame_allocates_nothing()
    {
        var label = new UiText { FontSize = 60, Wrap = true, AutoShrink = true };
        var ui = WithLabel(label, 40, 80);
        label.SetNumber(1_000_000_000);
        ui.Driver.Step();
        // These frames let first-use allocations happen before counting starts. Ten digits are
        // warmed up and nine measured, so the loop needs no more room than was already used.
        ui.Driver.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var figure = 999_999_000; figure < 999_999_100; figure++)
        {
            label.SetNumber(figure);
            ui.Driver.Step();
        }

        // Checked before DisplayedText is read below, because turning the number into a string may
        // allocate.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(999_999_099, Assert.Single(ui.Commands(DrawCommandKind.Text)).Number);
        Assert.Equal("999999099", label.DisplayedText);
    }

    [Fact]
    public void A_number_in_a_format_of_its_own_is_drawn_as_that_format_writes_it()
    {
        var label = new UiText();
        var ui = WithLabel(label, 600, 100);
        label.SetNumber(12_500, n => $"{n / 1000}K");

        ui.Driver.Step();

        var command = Assert.Single(ui.Commands(DrawCommandKind.Text));
        // With a custom writer the command carries the finished string and no number, the reverse
        // of a plain number. Integer division makes 12,500 / 1000 equal 12.
        Assert.Equal(("12K", (int?)null), (command.Text, command.Number));
    }

    [Fact]
    public void A_world_that_fills_no_draw_list_still_lays_out_and_draws_nothing()
    {
        var label = new UiText { Text = "Level 7" };
        var ui = WithLabel(label, 600, 100);
        ui.Driver.Step();
        // Proves the label does draw at first, so the empty list afterwards comes from the switch.
        Assert.Single(ui.Commands(DrawCommandKind.Text));

        ui.Driver.World.Ui.FillsDrawList = false;
        ui.Driver.Step();

        Assert.Empty(ui.Commands(DrawCommandKind.Text));
        Assert.True(label.GetComponent<UiRect>()!.IsLaidOut);
    }
}
