/*
 * Pins down the life cycle that forms inherit from UIForm: Init, Show, Hide and Close, the events
 * they raise, the input lock they hold and the state of their registered buttons. Most tests use a
 * recording form from the rig, which opens up the protected button operations. The lock is a
 * counter shared by the rig's forms, so its value shows how many holds are open.
 */
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class UIFormTests
{
    private readonly MenuRig rig = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_form_hiding_on_init_is_inactive_after_init_and_the_lock_count_is_unchanged(bool blocks)
    {
        var calls = new List<string>();
        var form = rig.Form("Popup", calls);
        form.AutoHideOnInit = true;
        form.BlockGameInput = blocks;

        form.Init();

        Assert.False(form.Node.ActiveSelf);
        Assert.Equal(0, rig.Lock.Count);
        // The missing Popup.Hide entry shows that hiding on init bypasses the normal hide step.
        // The zero count alone would not prove it, since a release at zero leaves the count at
        // zero.
        Assert.Equal(["Popup.Init"], calls);
    }

    [Fact]
    public void A_blocking_form_shown_then_closed_leaves_the_lock_where_it_was_and_closes_once_after_hiding()
    {
        var form = rig.Form("Popup");
        form.BlockGameInput = true;
        // A second holder keeps the count above zero, so a double release by the closing form
        // would show as 0 instead of 1.
        var other = rig.Form("Other");
        other.BlockGameInput = true;
        other.Show();
        var closes = new List<bool>();
        // Storing IsShown inside the handler proves the order: false means the form was already
        // hidden when OnClose was raised.
        form.OnClose += f => closes.Add(f.IsShown);

        form.Show();
        Assert.Equal(2, rig.Lock.Count);
        form.Close();

        Assert.Equal(1, rig.Lock.Count);
        Assert.Equal([false], closes);
    }

    /// <summary>
    /// Shows stack, so two need two hides. The count stops at zero: show hide hide show goes 1, 0,
    /// 0, 1, whereas a count that went negative would end at 0.
    /// </summary>
    [Theory]
    [InlineData("show show", 2)]
    [InlineData("show show hide", 1)]
    [InlineData("hide", 0)]
    [InlineData("show hide hide show", 1)]
    public void Showing_and_hiding_a_blocking_form_raise_and_release_one_lock_each_time(string actions, int locks)
    {
        var form = rig.Form("Popup");
        form.BlockGameInput = true;

        foreach (var action in actions.Split(' '))
        {
            if (action == "show")
            {
                form.Show();
            }
            else
            {
                form.Hide();
            }
        }

        Assert.Equal(locks, rig.Lock.Count);
    }

    [Fact]
    public void A_form_that_does_not_block_never_touches_the_lock_and_hide_raises_no_close()
    {
        var form = rig.Form("Panel");
        var closes = 0;
        form.OnClose += _ => closes++;

        form.Show();
        form.Hide();

        Assert.Equal(0, rig.Lock.Count);
        // OnClose belongs to Close; a plain Hide stays silent.
        Assert.Equal(0, closes);
        Assert.False(form.IsShown);
    }

    [Fact]
    public void Show_activates_the_form_updates_its_buttons_and_then_raises_on_show()
    {
        var form = rig.Form("Shop");
        var button = UiKit.Button(form.Node, "Buy", "Buy", UiPlace.Centre(0, 0, 300, 120), UiButtonStyle.Gold);
        var affordable = false;
        form.Register(button, _ => affordable);
        form.Node.SetActive(false);
        var seen = new List<(bool Shown, bool Interactable)>();
        // The handler samples the button at the moment of the event, so a true second value means
        // the predicates had already run.
        form.OnShow += f => seen.Add((f.IsShown, button.Interactable));

        form.Show();
        affordable = true;
        // Showing a form that is already visible still re-evaluates its predicates and raises
        // OnShow again, hence two entries.
        form.Show();

        Assert.Equal([(true, false), (true, true)], seen);
    }

    [Fact]
    public void Update_buttons_follows_each_predicate_now_and_lock_buttons_disables_them_all()
    {
        var form = rig.Form("Shop");
        var buy = UiKit.Button(form.Node, "Buy", "Buy", UiPlace.Centre(0, 100, 300, 120), UiButtonStyle.Gold);
        var video = UiKit.Button(form.Node, "Video", "Video", UiPlace.Centre(0, -100, 300, 120), UiButtonStyle.Go);
        var canBuy = true;
        form.Register(buy, _ => canBuy);
        form.Register(video, _ => true);

        // Changing the captured variable does nothing by itself; the button follows only at the
        // next update.
        canBuy = false;
        form.Update();
        Assert.False(buy.Interactable);
        Assert.True(video.Interactable);

        // Locking ignores the predicates, as the video button's constant true shows, and lasts
        // until the next update evaluates them again.
        form.Lock();
        Assert.False(buy.Interactable);
        Assert.False(video.Interactable);

        canBuy = true;
        form.Update();
        Assert.True(buy.Interactable);
        Assert.True(video.Interactable);
    }

    [Fact]
    public void A_form_without_buttons_ignores_update_and_lock()
    {
        var form = rig.Form("Empty");

        form.Update();
        form.Lock();
        form.Show();

        Assert.True(form.IsShown);
    }

    [Fact]
    public void Registering_a_button_twice_is_an_error()
    {
        var form = rig.Form("Shop");
        var buy = UiKit.Button(form.Node, "Buy", "Buy", UiPlace.Centre(0, 0, 300, 120), UiButtonStyle.Gold);
        form.Register(buy, _ => true);

        // The second registration is refused rather than replacing the first predicate.
        Assert.Throws<InvalidOperationException>(() => form.Register(buy, _ => false));
    }

    [Fact]
    public void The_close_button_of_a_button_form_closes_it_through_the_pointer()
    {
        var form = UiKit.Form(rig.Menu.Canvas.Node, "Dialog", new ButtonUIForm { BlockGameInput = true });
        form.CloseButton = UiKit.RoundButton(form.Node, "CloseDialog", "X", UiPlace.Centre(0, 0, 160, 160), UiButtonStyle.Warning);
        form.Init();
        form.Show();
        var closes = 0;
        form.OnClose += _ => closes++;
        rig.Driver.Step(2);

        // A click through the pointer must take the whole Close path: hide the form, release its
        // lock and raise OnClose once.
        rig.Driver.ClickOn(form.CloseButton);

        Assert.False(form.IsShown);
        Assert.Equal(1, closes);
        Assert.Equal(0, rig.Lock.Count);
    }
}
