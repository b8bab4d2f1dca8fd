/*
 * Takes a tutorial book through one or two runs of the game and checks which page is current, when
 * it activates and how much progress is saved. Each test builds a BookRig from a list of pages,
 * shows the book, then moves it on by completing pages, raising events, stepping time or clicking.
 * Progress is a count of passed pages, so the saved number is also the index of the page to start
 * from. A second rig on the same store plays the part of the next run.
 */
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tutorial;

public sealed class TutorialBookTests
{
    /// <summary>
    /// Shared by the rigs of one test, which is how progress saved in the first run reaches the
    /// second.
    /// </summary>
    private readonly MemoryKeyValueStore store = new();

    [Fact]
    public void A_fresh_book_starts_its_first_page_saves_each_completion_and_a_later_run_fires_the_skip_trigger()
    {
        var rig = new BookRig(store, BookRig.Plain(), BookRig.Plain(), BookRig.Plain());
        rig.Book.Show();
        Assert.Equal(0, rig.Book.currTutorialNumber);
        Assert.True(rig.Pages[0].IsActive);

        var saved = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Completing a page makes the next one current within the same call, so no frame is
            // stepped between the passes of the loop.
            Assert.Same(rig.Pages[i], rig.Book.GetCurrentPage());
            rig.Pages[i].CompletePage();
            saved.Add(BookRig.Passed);
            Assert.False(rig.Pages[i].IsShown);
        }

        Assert.Equal([1, 2, 3], saved);
        Assert.Null(rig.Book.GetCurrentPage());
        // Reopening a finished book in the same run must not fire the skip trigger. That happens
        // in the next run, when the book finds all three pages already passed in the store.
        rig.Book.Hide();
        rig.Book.Show();
        Assert.Equal(3, rig.Book.currTutorialNumber);
        Assert.False(rig.Skip.Activated);

        rig.Quit();
        var next = new BookRig(store, BookRig.Plain(), BookRig.Plain(), BookRig.Plain());
        next.Book.Show();
        Assert.True(next.Skip.Activated);
        Assert.All(next.Pages, page => Assert.False(page.IsActive));
    }

    /// <summary>
    /// Two pages are passed and the third is current when the game quits. A fallback of 1 takes the
    /// saved count from 2 back to 1, so page 1 is played again; -1 stands for no fallback and
    /// leaves the count at 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(-1, 2)]
    public void Leaving_while_a_page_is_current_moves_the_saved_progress_to_its_fallback_and_the_next_run_starts_there(int cancel, int startsAt)
    {
        var rig = new BookRig(store, BookRig.Plain(), BookRig.Plain(), BookRig.Plain(cancel: cancel));
        rig.Book.Show();
        rig.Pages[0].CompletePage();
        rig.Pages[1].CompletePage();

        rig.Quit();

        Assert.Equal(startsAt, BookRig.Passed);
        // The fallback changes the saved count alone; the number held by the running book stays at
        // 2.
        Assert.Equal(2, rig.Book.currTutorialNumber);
        var next = new BookRig(store, BookRig.Plain(), BookRig.Plain(), BookRig.Plain());
        next.Book.Show();
        Assert.True(next.Pages[startsAt].IsActive);
    }

    [Fact]
    public void A_page_waiting_for_its_event_ignores_another_id_and_activates_on_its_own()
    {
        var pages = Enumerable.Range(0, 5).Select(_ => BookRig.Plain(ActivateMode.Event)).ToArray();
        var rig = new BookRig(store, pages);
        rig.Book.Show();
        for (var i = 0; i < 3; i++)
        {
            // The id a page waits for is its index in the book, so raising i activates page i,
            // which can then be completed.
            TriggetTutorialEvent.Raise(i);
            rig.Pages[i].CompletePage();
        }

        // Page 3 is current, so the id of page 4 must neither activate it nor end its wait.
        TriggetTutorialEvent.Raise(4);
        Assert.False(rig.Pages[3].IsActive);
        Assert.True(rig.Pages[3].IsWaitingForEvent);

        TriggetTutorialEvent.Raise(3);
        Assert.True(rig.Pages[3].IsActive);
        Assert.False(rig.Pages[3].IsWaitingForEvent);
    }

    [Fact]
    public void A_delayed_page_activates_after_its_seconds_of_game_time_and_waits_while_the_game_is_paused()
    {
        var rig = new BookRig(store, BookRig.Plain(ActivateMode.Delay, delay: 1f));
        rig.Book.Show();
        // 0.9 seconds falls short of the 1 second delay. The paused second adds nothing, and the
        // last 0.2 brings game time to 1.1, just past it.
        rig.Driver.StepSeconds(0.9);
        Assert.False(rig.Pages[0].IsActive);

        rig.Menu.World.Clock.TimeScale = 0;
        rig.Driver.StepSeconds(1);
        Assert.False(rig.Pages[0].IsActive);

        rig.Menu.World.Clock.TimeScale = 1;
        rig.Driver.StepSeconds(0.2);
        Assert.True(rig.Pages[0].IsActive);
    }

    [Fact]
    public void A_confirm_page_whose_button_is_not_on_the_screen_is_passed_at_once_and_the_book_moves_on()
    {
        var hidden = new TutorialConfirmButtonPage { ActivateMode = ActivateMode.Instant };
        var rig = new BookRig(store, hidden, BookRig.Plain());
        // The button needs the rig to exist, and the rig needs the page, so the button is assigned
        // afterwards but before Show, when the page looks at it.
        hidden.ConfirmButton = rig.Button("Gone");
        hidden.ConfirmButton.Node.SetActive(false);

        rig.Book.Show();

        Assert.Equal(1, rig.Book.currTutorialNumber);
        Assert.Equal(1, BookRig.Passed);
        Assert.True(rig.Pages[1].IsActive);
    }

    [Fact]
    public void A_confirm_page_holds_the_other_buttons_while_active_completes_on_its_press_and_frees_only_what_it_held()
    {
        var confirm = new TutorialConfirmButtonPage { ActivateMode = ActivateMode.Instant };
        var rig = new BookRig(store, confirm, BookRig.Plain());
        confirm.ConfirmButton = rig.Button("Go");
        // One is disabled before the page begins. The page must give back what it took, so One
        // stays disabled afterwards while Zero and Two are freed.
        UiButton[] held = [rig.Button("Zero"), rig.Button("One", interactable: false), rig.Button("Two")];
        confirm.DisabledButtons = held;

        rig.Book.Show();
        Assert.All(held, button => Assert.False(button.Interactable));

        Assert.True(rig.Driver.Click("Go"));

        Assert.Equal([true, false, true], held.Select(b => b.Interactable));
        Assert.Equal(1, BookRig.Passed);
        Assert.True(rig.Pages[1].IsActive);
    }

    [Fact]
    public void An_active_page_says_its_line_and_points_its_finger_with_its_control_ringed_and_both_go_when_it_completes()
    {
        var confirm = new TutorialConfirmButtonPage { ActivateMode = ActivateMode.Instant, FingerMode = FingerMode.Right };
        var rig = new BookRig(store, confirm);
        var fingers = Fingers(rig);
        confirm.ConfirmButton = rig.Button("Go");
        confirm.FingerPos = confirm.ConfirmButton.Node;
        confirm.Highlight = UiKit.Area(confirm.Node, "Ring");

        rig.Book.Show();
        rig.Driver.Step(1);

        Assert.Same(fingers.Right, confirm.Finger);
        Assert.True(fingers.Right.IsShown);
        Assert.False(fingers.Left.IsShown);
        Assert.True(confirm.Highlight.Node.ActiveInHierarchy);
        // The finger's position is in canvas units and the hit test takes screen pixels, so it is
        // converted first.
        var tip = rig.Menu.World.Ui.CanvasToScreen(fingers.Right.rect.AnchoredPosition);
        Assert.True(confirm.ConfirmButton.GetComponent<UiRect>()!.ContainsScreenPoint(tip), $"the finger points at {tip}");

        rig.Driver.Click("Go");

        Assert.False(fingers.Right.IsShown);
        Assert.False(confirm.IsShown);
    }

    [Fact]
    public void A_game_saved_past_what_the_book_teaches_counts_it_as_read()
    {
        var rig = new BookRig(store, BookRig.Plain(), BookRig.Plain());
        // The book counts itself as read when this returns true: Show saves 2, the number of
        // pages, and takes the skip path without activating page 0.
        rig.Book.AlreadyLearned = () => true;

        rig.Book.Show();

        Assert.Equal(2, BookRig.Passed);
        Assert.True(rig.Skip.Activated);
        Assert.False(rig.Pages[0].IsActive);
    }

    /// <summary>
    /// Both forms hide themselves in Init, which is called by hand here, so a finger seen later was
    /// shown by the page.
    /// </summary>
    private static (Game.UI.WorldArrangedForm Left, Game.UI.WorldArrangedForm Right) Fingers(BookRig rig)
    {
        Game.UI.WorldArrangedForm Make(string name)
        {
            var rect = UiRect.Create(rig.Book.Node, name).At(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10));
            var form = rect.Node.AddComponent(new Game.UI.WorldArrangedForm { rect = rect, AutoHideOnInit = true });
            form.Init();
            return form;
        }

        var fingers = (Make("Left"), Make("Right"));
        rig.Book.FingerLeft = fingers.Item1;
        rig.Book.FingerRight = fingers.Item2;
        return fingers;
    }
}
