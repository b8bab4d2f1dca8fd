/*
 * Covers how SetProgress turns a fraction and a maximum into a fill amount, a label and, with
 * hideEmpty, the bar's visibility. Bar builds a fresh form under the rig's canvas, and the tests
 * then drive it through SetProgress, Init and Reset.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class ProgressBarTests
{
    private readonly MenuRig rig = new();

    private ProgressBar Bar(bool hideEmpty = false, bool withText = true, string? format = null)
    {
        var form = UiKit.Form(rig.Menu.Canvas.Node, "Progress", new ProgressBar { hideEmpty = hideEmpty });
        form.bar = UiKit.Bar(form.Node, "Bar", UiPlace.Centre(0, 0, 600, 60), Color.Green);
        form.text = withText ? UiKit.Label(form.Node, "Text", "", UiTextStyle.Number) : null;
        // A null format keeps the form's own default, which the last case of the label test
        // depends on.
        form.format = format ?? form.format;
        return form;
    }

    /// <summary>
    /// With 0.25 of 200 the arguments are 0.25, 50 done, 200 in total and 150 left. The default
    /// format pads 0.25 with eight blanks to twelve characters.
    /// </summary>
    [Theory]
    [InlineData("{0}|{1}|{2}|{3}", "0.25|50|200|150")]
    [InlineData("{1:F0} / {2:F0}", "50 / 200")]
    [InlineData("{3} left", "150 left")]
    [InlineData(null, "        0.25")]
    public void The_label_gets_the_progress_the_done_part_the_maximum_and_what_is_left(string? format, string expected)
    {
        var bar = Bar(format: format);

        bar.SetProgress(0.25f, 200);

        Assert.Equal(expected, bar.text!.Text);
        Assert.Equal(0.25f, bar.bar.FillAmount);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, true)]
    [InlineData(-0.5f, false)]
    public void A_bar_that_hides_when_empty_shows_exactly_while_there_is_progress(float progress, bool shown)
    {
        var bar = Bar(hideEmpty: true);
        // Starting in the opposite state forces SetProgress to switch visibility itself; a
        // negative value counts as empty.
        bar.Node.SetActive(!shown);

        bar.SetProgress(progress, 1);

        Assert.Equal(shown, bar.IsShown);
    }

    [Fact]
    public void Init_and_reset_empty_the_bar_and_an_empty_bar_that_hides_goes_away()
    {
        var bar = Bar(hideEmpty: true, format: "{0:F1}");
        bar.Init();
        Assert.False(bar.IsShown);
        Assert.Equal("0.0", bar.text!.Text);

        bar.SetProgress(0.7f, 10);
        Assert.True(bar.IsShown);
        bar.Reset();

        Assert.False(bar.IsShown);
        Assert.Equal(0f, bar.bar.FillAmount);
        // The label is rewritten even though the bar has just gone away.
        Assert.Equal("0.0", bar.text.Text);
    }

    [Fact]
    public void A_bar_without_a_label_only_moves_its_fill()
    {
        var bar = Bar(withText: false);

        bar.SetProgress(0.6f, 5);

        Assert.Equal(0.6f, bar.bar.FillAmount);
        Assert.Null(bar.text);
    }
}
