/*
 * Checks that the tournament countdown, the end-of-period payout and the leaderboard follow
 * network time, by running the menu headless. Each test builds its own TournamentRig, whose
 * constructor initialises the menu with the daytime reply at Start, so saved state has to be
 * prepared in the callback that runs before that. Two clocks move separately: driver steps advance
 * the game, while the daytime reply stands still until SetTime moves it or null takes it away.
 * Showing and hiding StageUI plays the part of entering and leaving the hub, and that is when the
 * tests expect reconnecting and late payouts to happen.
 */
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.Tournament;

namespace MergeArena.Game.Tests.Tournament;

public sealed class TurnirUITests
{
    /// <summary>
    /// In hours, as the rig takes it: 5 / 3600 of an hour is a period of five seconds, short enough
    /// to step through.
    /// </summary>
    private const float ShortPeriod = 5f / 3600;

    [Fact]
    public void The_stage_form_shows_the_time_left_ticking()
    {
        var rig = new TournamentRig();

        rig.Menu.StageUI!.Show();
        Assert.True(rig.Timer.turnirTimer.Node.ActiveSelf);
        Assert.False(rig.Timer.NoConnectImage.Node.ActiveSelf);
        var first = rig.Timer.turnirTimer.Text;
        // The extra tenth carries the game past the second tick without reaching a third, so
        // 23:59:59 becomes 23:59:57.
        rig.Driver.StepSeconds(2.1f);

        Assert.Equal("23:59:59", first);
        Assert.Equal("23:59:57", rig.Timer.turnirTimer.Text);
    }

    [Fact]
    public void Under_an_hour_the_pill_is_short_the_board_full_and_a_hidden_pill_stops_listening()
    {
        var rig = new TournamentRig(game =>
        {
            game.GameEventData.Started = true;
            // Started a day ago less 754 seconds, so a 24-hour period has 754 seconds left, which
            // is 12:34.
            game.GameEventData.StartedTime = GameEvent.Seconds(TournamentRig.Start) - 24 * 3600 + 754;
        });
        rig.Menu.StageUI!.Show();
        rig.Board.Show();
        // The last digit of the seconds is cut off, so any reading from 12:39 down to 12:30 passes
        // and a tick or two does not matter.
        Assert.Equal(("12:3", "0:12:3"), (rig.Timer.turnirTimer.Text[..4], rig.Board.turnirTimerText.Text[..6]));

        // The ticks write the same forms.
        rig.Driver.StepSeconds(1.1f);
        Assert.Equal(("12:3", "0:12:3"), (rig.Timer.turnirTimer.Text[..4], rig.Board.turnirTimerText.Text[..6]));

        rig.Menu.StageUI.Hide();
        // A marker text: a pill still listening would overwrite it during the two ticks that
        // follow.
        rig.Timer.turnirTimer.Text = "hidden";
        rig.Driver.StepSeconds(2.1f);
        Assert.Equal("hidden", rig.Timer.turnirTimer.Text);
    }

    [Fact]
    public void Without_network_time_the_no_connection_picture_shows_and_a_later_show_reconnects()
    {
        var rig = new TournamentRig(before: _ => { }, hours: 24f);
        rig.Daytime.Reply = null;
        // The rig's constructor already had a good reply, so the event is initialised again to
        // meet the missing one.
        rig.Event.Init();

        rig.Menu.StageUI!.Show();
        Assert.True(rig.Timer.NoConnectImage.Node.ActiveSelf);
        Assert.False(rig.Timer.turnirTimer.Node.ActiveSelf);
        rig.Board.Show();

        // The header says the offline text alone, never "Ends in No Internet Connection".
        Assert.Equal("No Internet Connection", rig.Board.turnirTimerText.Text);
        Assert.False(rig.Board.turnirTimerCaption!.Node.ActiveSelf);
        rig.Board.Hide();

        rig.Menu.StageUI.Hide();
        rig.SetTime(TournamentRig.Start);
        rig.Driver.Step(1);
        rig.Menu.StageUI.Show();

        Assert.False(rig.Timer.NoConnectImage.Node.ActiveSelf);
        Assert.True(rig.Timer.turnirTimer.Node.ActiveSelf);
        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
        rig.Board.Show();
        Assert.True(rig.Board.turnirTimerCaption.Node.ActiveSelf);
        Assert.DoesNotContain("No Internet", rig.Board.turnirTimerText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_period_ending_on_the_hub_pays_the_final_place_and_starts_the_next_period()
    {
        var rig = new TournamentRig(game =>
        {
            TournamentRig.Opponents(game, 40, 30);
            // 35 points fall between the leading rows of 40 and 30, which gives place 2; rewards
            // are indexed from zero, so that place pays Rewards[1].
            game.ExpCoins.Value = 35;
        }, hours: ShortPeriod);
        var diamonds = rig.Game.Diamonds.Value;
        rig.Menu.StageUI!.Show();
        // Network time has to stand at the period's end before the game gets there, because the
        // next period takes its start from this reply, as the StartedTime check shows.
        rig.SetTime(TournamentRig.Start.AddSeconds(5));

        rig.Driver.StepSeconds(6.5f);

        var popup = (TurnirReward)rig.Menu.TurnirReward!;
        Assert.True(popup.IsShown);
        Assert.Equal("2", popup.place.Text);
        Assert.Equal(diamonds + TournamentTable.Rewards[1], rig.Game.Diamonds.Value);
        Assert.Equal(0, rig.Game.ExpCoins.Value);
        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
        Assert.Equal(GameEvent.Seconds(TournamentRig.Start.AddSeconds(5)), rig.Game.GameEventData.StartedTime);
        Assert.True(rig.Timer.turnirTimer.Node.ActiveSelf);
    }

    [Fact]
    public void A_period_that_ended_away_from_the_hub_is_paid_when_the_stage_form_shows_even_offline()
    {
        var rig = new TournamentRig(game => game.ExpCoins.Value = 80, hours: ShortPeriod);
        rig.Menu.StageUI!.Hide();
        rig.Driver.StepSeconds(7);
        Assert.Equal(GameEventStatus.Finished, rig.Event.GameEventStatus);
        Assert.False(rig.Menu.TurnirReward!.IsShown);

        // The period has already finished unpaid; losing the network only now shows that the
        // payout needs no reply.
        rig.Daytime.Reply = null;
        rig.Menu.StageUI.Show();

        Assert.True(rig.Menu.TurnirReward.IsShown);
        Assert.Equal(TournamentTable.Rewards[0], rig.Game.Diamonds.Value);
        Assert.True(rig.Timer.NoConnectImage.Node.ActiveSelf);
        // Paid but not restarted: without network time the next period has no start, so the saved
        // state stays finished until a later show gets a reply.
        Assert.Equal((false, true), (rig.Game.GameEventData.Started, rig.Game.GameEventData.Finished));

        rig.Menu.StageUI.Hide();
        rig.SetTime(TournamentRig.Start.AddMinutes(1));
        rig.Driver.Step(1);
        rig.Menu.StageUI.Show();
        Assert.Equal(GameEventStatus.TimerStarted, rig.Event.GameEventStatus);
        Assert.True(rig.Game.GameEventData.Started);
    }

    [Fact]
    public void The_timer_opens_the_leaderboard()
    {
        var rig = new TournamentRig();
        rig.Menu.StageUI!.Show();

        rig.Driver.ClickOn(TournamentFormsBuilder.TimerButtonName);

        Assert.True(rig.Board.IsShown);
        Assert.Equal("23:59:59", rig.Board.turnirTimerText.Text);
        rig.Driver.StepSeconds(1.2f);
        Assert.Equal("23:59:58", rig.Board.turnirTimerText.Text);

        // Asking again while the board shrinks (taps on the close button, the list closing itself) lets the shrink run out.
        rig.Driver.ClickOn(TournamentFormsBuilder.CloseName);
        // Twelve frames pass in all, with a hide request after every third. If each request
        // restarted the shrink, it would never get more than three frames and the scale would stay
        // near full size.
        for (var tap = 0; tap < 4; tap++)
        {
            rig.Driver.Step(3);
            rig.Board.HidePanel();
        }

        Assert.True(rig.Board.Node.LocalScale.X < 0.8f, $"the shrink began again: scale {rig.Board.Node.LocalScale.X}");
        rig.Driver.StepSeconds(0.2f);
        Assert.False(rig.Board.IsShown);
    }
}
