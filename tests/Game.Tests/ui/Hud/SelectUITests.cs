/*
 * Tests a choice dialog assembled by hand from a text panel and a label, without stepping any
 * frames. `SetText` decides whether the panel is visible, and `SelectButtonClick` reports the
 * chosen index and then closes the dialog.
 */
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class SelectUITests
{
    private readonly MenuRig rig = new();
    private readonly SelectUI dialog;

    public SelectUITests()
    {
        dialog = UiKit.Form(rig.Menu.Canvas.Node, "Select", new SelectUI());
        dialog.TextPanel = UiKit.Area(dialog.Node, "TextPanel").Node;
        dialog.Text = UiKit.Label(dialog.TextPanel, "Text", string.Empty, UiTextStyle.Body);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("Keep going?", true)]
    public void An_empty_text_hides_the_text_panel(string text, bool shown)
    {
        dialog.SetText(text);

        Assert.Equal(shown, dialog.TextPanel.ActiveSelf);
        // For an empty text the hidden panel is what counts, so the label's content is left
        // unchecked.
        if (shown)
        {
            Assert.Equal(text, dialog.Text.Text);
        }
    }

    [Fact]
    public void A_choice_is_reported_then_the_dialog_closes()
    {
        var events = new List<string>();
        dialog.OnSelect += i => events.Add($"select {i} shown={dialog.IsShown}");
        dialog.OnClose += _ => events.Add($"close shown={dialog.IsShown}");

        dialog.SelectButtonClick(2);

        // Each entry records `IsShown` at the moment of the event: listeners of `OnSelect` still
        // see the dialog open, those of `OnClose` see it already hidden.
        Assert.Equal(["select 2 shown=True", "close shown=False"], events);
    }
}
