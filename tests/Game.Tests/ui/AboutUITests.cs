/*
 * Opens the consent and about dialogs of a menu rig and works them through the pointer, checking
 * what they do to the game's clock, the input lock and the web page opener. The constructor
 * initialises the menu, and each test then shows a dialog and steps some frames before it clicks.
 * Page openings are recorded, not performed, and the recorder can be told to fail so that the
 * notice in the dialog can be tested.
 */
using MergeArena.Engine.Platform;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class AboutUITests
{
    private readonly MenuRig rig = new();

    public AboutUITests()
    {
        // Init must come before a test touches a dialog: it leaves both hidden with no lock held,
        // which the first test confirms.
        rig.Menu.Init();
    }

    [Fact]
    public void Both_dialogs_are_hidden_after_init_and_hold_no_lock()
    {
        Assert.False(rig.Menu.gdprCustomUI.IsShown);
        Assert.False(rig.Menu.aboutUI.IsShown);
        Assert.Equal(0, rig.Lock.Count);
    }

    [Fact]
    public void The_consent_dialog_shows_without_its_close_button_pauses_the_game_and_blocks_input()
    {
        var consent = rig.Menu.gdprCustomUI;

        consent.Show();
        rig.Driver.Step(20);

        Assert.True(consent.IsShown);
        // With the close button hidden, accepting is the way out that the dialog offers.
        Assert.False(consent.CloseButton!.Node.ActiveInHierarchy);
        Assert.Equal(0f, rig.World.Clock.TimeScale);
        Assert.Equal(1, rig.Lock.Count);
    }

    [Fact]
    public void Accepting_through_the_pointer_closes_the_consent_dialog_once_and_resumes_the_game()
    {
        var consent = rig.Menu.gdprCustomUI;
        var closes = 0;
        // Counts closes so that a dialog raising the event twice for one press would fail.
        consent.OnClose += _ => closes++;
        consent.Show();
        rig.Driver.Step(20);

        // The click has to work although the time scale is 0 here, so the dialog can't depend on
        // game time to answer.
        rig.Driver.ClickOn("Accept");

        Assert.False(consent.IsShown);
        Assert.Equal(1, closes);
        Assert.Equal(1f, rig.World.Clock.TimeScale);
        Assert.Equal(0, rig.Lock.Count);
    }

    [Fact]
    public void The_about_form_shows_its_close_button_and_closing_it_raises_its_close_event()
    {
        var about = rig.Menu.aboutUI;
        // Set before Show so that the choice is in place when the form opens.
        about.ShowCloseButton = true;
        var closes = 0;
        about.OnClose += _ => closes++;

        about.Show();
        rig.Driver.Step(20);
        Assert.True(about.CloseButton!.Node.ActiveInHierarchy);
        rig.Driver.ClickOn(about.CloseButton);

        Assert.False(about.IsShown);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// The terms button opens the same address as the privacy button, so one expected address
    /// serves both cases.
    /// </summary>
    [Theory]
    [InlineData("PrivacyPolicy")]
    [InlineData("TermsOfUse")]
    public void Both_page_buttons_open_the_privacy_policy_in_the_browser_and_leave_the_dialog_up(string button)
    {
        var consent = rig.Menu.gdprCustomUI;
        consent.Show();
        rig.Driver.Step(20);

        rig.Driver.ClickOn(button);

        var opener = Assert.IsType<RecordingWebPageOpener>(rig.World.Platform.WebPages);
        Assert.Equal([MainSceneRig.PrivacyUrl], opener.Opened);
        Assert.True(consent.IsShown);
    }

    [Fact]
    public void Where_no_browser_opens_the_page_the_dialog_says_so_with_the_address_and_logs_it()
    {
        // Created before the click so that it is already listening when the failure is logged, and
        // disposed when the test ends.
        using var log = new RecordingLogSink();
        var opener = Assert.IsType<RecordingWebPageOpener>(rig.World.Platform.WebPages);
        // A text here makes opening fail with that text as the reason. The reason goes to the log,
        // while the player is shown the address.
        opener.NoBrowser = "xdg-open ended with status 3";
        var consent = rig.Menu.gdprCustomUI;
        consent.Show();
        rig.Driver.Step(20);
        Assert.Equal(string.Empty, consent.Notice!.Text);

        rig.Driver.ClickOn("PrivacyPolicy");

        Assert.Contains(MainSceneRig.PrivacyUrl, consent.Notice.Text);
        Assert.StartsWith("No web browser could be opened", consent.Notice.Text);
        Assert.Contains(log.Messages, m => m.Contains("status 3", StringComparison.Ordinal));
        Assert.True(consent.IsShown);

        // Clearing the reason lets pages open again, and the next one that opens must also remove
        // the old notice.
        opener.NoBrowser = null;
        rig.Driver.ClickOn("TermsOfUse");
        Assert.Equal(string.Empty, consent.Notice.Text);
    }

    /// <summary>The notice of a page that would not open sits in its own place: clear of the text and every button of the card, at every text size.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_no_browser_notice_keeps_clear_of_the_cards_buttons(float textScale)
    {
        var opener = Assert.IsType<RecordingWebPageOpener>(rig.World.Platform.WebPages);
        opener.NoBrowser = "xdg-open ended with status 3";
        // The scale is set before the dialog is shown, so the card is laid out with the larger
        // text from the start.
        rig.World.Ui.TextScale = textScale;
        var consent = rig.Menu.gdprCustomUI;
        consent.Show();
        rig.Driver.Step(20);
        rig.Driver.ClickOn("PrivacyPolicy");
        rig.Driver.Step(2);

        var notice = consent.Notice!;
        var place = notice.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        // An empty or hidden notice would overlap nothing and pass the loop below without proving
        // anything, so it must first have a real area.
        Assert.True(notice.Node.ActiveInHierarchy && place.Width * place.Height > 0);
        var text = consent.Node.Find("Card")!.Find("Body")!.Find("Text")!;
        foreach (var button in new[] { consent.PPButton!.Node, consent.TUButton!.Node, consent.AcceptButton!.Node, text })
        {
            var face = button.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
            var both = place.Intersect(face);
            // An overlap with no area is accepted, so the notice may touch a neighbour's edge.
            Assert.True(both.Width * both.Height <= 0, $"the notice {place} overlaps {button.Name} {face}");
        }
    }
}
