/*
 * Tests the win and lose screens with their shared kind of wheel, on a battle rig set to 40
 * collected coins and level 7. Some tests show a screen directly, while those that care about the
 * end of the level start WinState or LoseState and watch State.CurState move on to EndOfGame.
 * Stopping the wheel pays a bonus and declining pays none, and both end the level about a second
 * later. The rig is disposed after each test.
 */
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Battle.Hud;

namespace MergeArena.Game.Tests.Meta;

public sealed class ResultScreensTests : IDisposable
{
    /// <summary>
    /// With 40 coins a triple shows 120 and adds 80, and a five adds 160, so a wrong factor gives a
    /// clearly different sum.
    /// </summary>
    private const int Collected = 40;

    private readonly BattleHudRig rig;

    public ResultScreensTests()
    {
        rig = new BattleHudRig();
        rig.Hub.Scene.TottalCoins = Collected;
        rig.Hub.Game.Level.Value = 7;
    }

    public void Dispose() => rig.Dispose();

    private int Coins => rig.Hub.Game.Coins.Value;

    [Fact]
    public void A_won_battle_opens_the_win_screen_with_the_level_and_a_sweeping_wheel()
    {
        // Nothing here calls Show: entering the state has to open the screen by itself.
        State.Start<WinState>(new StateParams());
        rig.Hub.Driver.StepSeconds(0.5f);

        Assert.True(rig.Win.IsShown);
        Assert.Equal("LEVEL 7", rig.Win.LevelText.Text);
        Assert.True(rig.Win.circleBar.IsSweeping);
        Assert.True(rig.Win.circleBar.currentValue > 0);
    }

    [Fact]
    public void The_lose_screen_close_button_stands_clear_of_the_currency_chips()
    {
        rig.Lose.Show();
        rig.Hub.Driver.Step(2);
        var ui = rig.Hub.World.Ui;
        // Rectangles are read straight after this, so the layout is brought up to date first.
        ui.UpdateLayout();
        var close = ui.FindButton(ResultFormsBuilder.LoseCloseName)!.Node.GetComponent<UiRect>()!.ScreenRect;
        var chips = rig.Hub.Menu.coinsUI!.hideObjects.Select(chip => chip.GetComponent<UiRect>()!.ScreenRect).ToList();

        // The count matters because the check that follows would pass on an empty list.
        Assert.Equal(2, chips.Count);
        // The area of the overlap must be zero, so edges that merely touch are allowed.
        Assert.All(chips, chip => Assert.Equal(0, chip.Intersect(close).Width * chip.Intersect(close).Height));
        // A button of no size would overlap nothing and pass the check above for the wrong reason.
        Assert.True(close.Width > 0 && close.Height > 0, "the close button is laid out");
    }

    [Fact]
    public void Either_result_screen_puts_the_active_skill_button_away()
    {
        var skill = rig.Hub.Form("ActiveSkillPanel");
        rig.Hub.Menu.ActiveSkillPanel = skill;

        rig.Win.Show();
        Assert.False(skill.IsShown);
        rig.Win.Hide();
        // Shown again first, since the win screen has already hidden it and the last check would
        // otherwise prove nothing about the lose screen.
        skill.Show();
        rig.Lose.Show();

        Assert.False(skill.IsShown);
    }

    [Fact]
    public void Stopping_on_a_triple_shows_three_times_the_coins_and_pays_them_twice_more()
    {
        var raised = 0;
        rig.Win.LohotronActive += () => raised++;
        rig.Win.Show();
        // The arrow is placed inside the triple by hand, and the two steps let the wheel catch up
        // with it before the click.
        rig.Win.circleBar.currentValue = 0.14f;
        rig.Hub.Driver.Step(2);
        var before = Coins;

        rig.Hub.Driver.ClickOn(ResultFormsBuilder.WinStopName);

        Assert.Equal(3f, rig.Win.circleBar.ResultValue);
        Assert.Equal("120", rig.Win.circleBar.FinalCoins.Text);
        Assert.Equal("x3", rig.Win.circleBar.currentCircleText.Text);
        // The bonus is 2 * 40 = 80, although the screen shows the full 120.
        Assert.Equal(before + 2 * Collected, Coins);
        Assert.Equal(1, raised);
        Assert.False(rig.Win.circleBar.IsSweeping);
    }

    [Fact]
    public void Declining_pays_nothing_raises_nothing_and_hands_on_a_second_later_as_a_win()
    {
        var raised = 0;
        rig.Win.LohotronActive += () => raised++;
        State.Start<WinState>(new StateParams());
        rig.Hub.Driver.StepSeconds(0.3f);
        var before = Coins;

        rig.Hub.Driver.ClickOn(ResultFormsBuilder.WinNoThanksName);
        // The two waits bracket the one-second delay: at 0.9 s the win state still holds, and at
        // 1.1 s it has been left.
        rig.Hub.Driver.StepSeconds(0.9f);
        Assert.IsType<WinState>(State.CurState);
        rig.Hub.Driver.StepSeconds(0.2f);

        Assert.Equal(before, Coins);
        Assert.Equal(0, raised);
        Assert.Equal(LevelResult.Win, Assert.IsType<EndOfGame>(State.CurState).Win);
        Assert.False(rig.Win.IsShown);
    }

    [Fact]
    public void Declining_stops_the_needle_where_it_is_and_the_wheel_shows_the_plain_reward()
    {
        State.Start<WinState>(new StateParams());
        rig.Hub.Driver.StepSeconds(0.3f);

        rig.Hub.Driver.ClickOn(ResultFormsBuilder.WinNoThanksName);
        var needle = rig.Win.circleBar.arrow.LocalRotation;
        var value = rig.Win.circleBar.currentValue;
        // Half a second is long enough for a moving needle to show, yet short of the second after
        // which the screen goes away.
        rig.Hub.Driver.StepSeconds(0.5f);

        Assert.False(rig.Win.circleBar.IsSweeping);
        Assert.Equal(value, rig.Win.circleBar.currentValue);
        Assert.Equal(needle, rig.Win.circleBar.arrow.LocalRotation);
        Assert.Equal(Collected.ToString(), rig.Win.circleBar.FinalCoins.Text);
    }

    [Fact]
    public void Once_the_wheel_is_stopped_the_decline_is_gone_and_the_level_ends_only_once()
    {
        var ends = 0;
        // The event is static and outlives this test, so the handler is removed in the finally
        // block; left in place it would go on counting the state changes of other tests.
        State.OnStateChanged += CountEnds;
        try
        {
            rig.Win.Show();
            rig.Hub.Driver.StepSeconds(0.3f);
            rig.Hub.Driver.ClickOn(ResultFormsBuilder.WinStopName);

            Assert.False(rig.Win.noThanksBtn.ActiveSelf);
            // Called directly because its button is hidden by now. Even then it must not start a
            // second ending, and 1.5 s leaves room for one to arrive.
            rig.Win.NoThanks();
            rig.Hub.Driver.StepSeconds(1.5f);

            Assert.Equal(1, ends);
        }
        finally
        {
            State.OnStateChanged -= CountEnds;
        }

        void CountEnds()
        {
            if (State.CurState is EndOfGame)
            {
                ends++;
            }
        }
    }

    [Fact]
    public void A_lost_battle_spins_the_same_wheel_and_its_stop_pays_the_bonus_then_ends_the_level_lost()
    {
        State.Start<LoseState>(new StateParams());
        // 0.25 lies in the sector worth 5, hence the bonus of 4 * 40 = 160.
        rig.Lose.circleBar.currentValue = 0.25f;
        rig.Hub.Driver.Step(2);
        var before = Coins;

        rig.Hub.Driver.ClickOn(ResultFormsBuilder.LoseStopName);
        rig.Hub.Driver.StepSeconds(1.1f);

        Assert.Equal(before + 4 * Collected, Coins);
        Assert.Equal(LevelResult.Lose, Assert.IsType<EndOfGame>(State.CurState).Win);
        Assert.False(rig.Lose.IsShown);
    }

    /// <summary>
    /// The second value is how long the lose state must still hold after the click. The decline is
    /// checked at 0.9 s, while 0 skips that check for the close button, which must have ended the
    /// level within 0.2 s.
    /// </summary>
    [Theory]
    [InlineData(ResultFormsBuilder.LoseNoThanksName, 0.9f)]
    [InlineData(ResultFormsBuilder.LoseCloseName, 0f)]
    public void The_lose_screen_goes_home_without_a_bonus_by_its_decline_or_its_close_button(string button, float stillThere)
    {
        State.Start<LoseState>(new StateParams());
        rig.Hub.Driver.StepSeconds(0.3f);
        var before = Coins;

        rig.Hub.Driver.ClickOn(button);
        if (stillThere > 0)
        {
            rig.Hub.Driver.StepSeconds(stillThere);
            Assert.IsType<LoseState>(State.CurState);
        }

        rig.Hub.Driver.StepSeconds(0.2f);

        Assert.Equal(before, Coins);
        Assert.Equal(LevelResult.Lose, Assert.IsType<EndOfGame>(State.CurState).Win);
    }

    [Fact]
    public void The_next_result_offers_the_decline_again()
    {
        rig.Win.Show();
        rig.Hub.Driver.ClickOn(ResultFormsBuilder.WinNoThanksName);
        // Hidden at once, before the second after the decline has passed, so the next Show has to
        // restore both buttons by itself.
        rig.Win.Hide();

        rig.Win.Show();

        Assert.True(rig.Win.noThanksBtn.ActiveSelf);
        Assert.True(rig.Win.button.ActiveSelf);
    }
}
