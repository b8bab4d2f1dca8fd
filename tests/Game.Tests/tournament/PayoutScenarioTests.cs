using MergeArena.Engine.Platform;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>
/// The whole game headless, network time scripted: a tournament period that ends away from the hub pays
/// once, in one write, and its popup waits for the hub; the battle around it is kept.
/// </summary>
public sealed class PayoutScenarioTests
{
    private static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    // Opponents from 90 down to 1: 20 points rank 31st, between the rows of 21 and 19 points.
    private const int Points = 20;

    [Fact]
    public void A_period_that_ends_during_a_battle_pays_in_one_write_and_the_hub_shows_the_reward_after_the_won_battle()
    {
        var daytime = new ScriptedDaytimeClient(LoopbackDaytimeServer.NistLine(Start));
        using var run = new BattleScenario(prepare: Prepare(secondsLeft: 40), platform: new PlatformServices { Daytime = daytime }, recorded: true);
        var menu = MenuUI.Instance!;
        var popup = (TurnirReward)menu.TurnirReward!;
        var diamonds = run.Game.Diamonds.Value;
        run.EnterBattle();
        Assert.Equal(GameEventStatus.TimerStarted, Clock(menu).GameEventStatus);

        // The network clock moves on with the game, and the period runs out in the arena: it is paid on the hub.
        daytime.Reply = LoopbackDaytimeServer.NistLine(Start.AddSeconds(40));
        Assert.True(run.Run.WaitUntil(() => Clock(menu).GameEventStatus == GameEventStatus.Finished, 60), "the period never ended in the arena");
        Assert.False(popup.IsShown || popup.Waiting);

        var scene = run.Scene!;
        Assert.True(run.SteerToward(() => scene.Bots[0].Node.Position, () => scene.EndGame, 90), "the battle was never decided");
        Assert.IsType<WinState>(State.CurState);
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(ResultFormsBuilder.WinNoThanksName), 10), "no decline on the win screen");
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(TournamentFormsBuilder.GoToHubName), 10), "the results never offered the way back");
        Assert.True(run.Run.WaitUntil(() => run.HubReady && popup.IsShown, 20), "the hub never showed the reward");

        // The win's 10 points made 30: 21st, 25 diamonds.
        Assert.Equal(("21", "25"), (popup.place.Text, popup.Reward.Text));
        Assert.False(menu.LeaderBoard!.IsShown);
        var saved = Saved(run);
        Assert.Equal((2, diamonds + 25, 0, 0), (saved.Level.Value, saved.Diamonds.Value, saved.ExpCoins.Value, saved.Turnir[0].ExpCoins));
        AssertEveryWriteWhole(run.Recorded!, diamonds);

        Assert.True(run.Run.Click(TournamentFormsBuilder.CollectName));
        run.Run.StepSeconds(1);
        Assert.False(popup.IsShown);
        Assert.Equal("50", menu.LeaderBoard.turnirPlace.Text);
        Assert.True(Saved(run).Turnir[0].ExpCoins > 0, "no new opponents were drawn");
    }

    [Fact]
    public void A_period_that_ends_between_the_battle_press_and_the_arena_keeps_its_popup_for_the_hub()
    {
        var daytime = new ScriptedDaytimeClient(LoopbackDaytimeServer.NistLine(Start));
        using var run = new BattleScenario(prepare: Prepare(secondsLeft: 30), platform: new PlatformServices { Daytime = daytime });
        var menu = MenuUI.Instance!;
        var popup = (TurnirReward)menu.TurnirReward!;
        Assert.True(run.Run.WaitUntil(() => menu.gdprCustomUI.IsShown || run.HubReady, 20));
        run.Run.Click("Accept");
        Assert.True(run.Run.WaitUntil(() => run.HubReady && Clock(menu).timeLeft == 1, 40), "the hub never came up before the period's last second");

        daytime.Reply = LoopbackDaytimeServer.NistLine(Start.AddSeconds(30));
        Assert.True(run.Run.Click(MenuPanelBuilder.StartName));
        var shownAwayFromHub = false;
        Assert.True(run.Run.WaitUntil(() =>
        {
            shownAwayFromHub |= popup.IsShown;
            return run.Scene is { Player: not null, Bots.Count: > 0 } && !menu.ScreenLoader.IsShown && !menu.activeSlashUI.IsShown;
        }, 20), "the arena never started");
        Assert.True(popup.Waiting, "the period did not end on the way to the arena");
        Assert.False(shownAwayFromHub, "the reward popup opened over the battle");
        Assert.Equal(0, Saved(run).ExpCoins.Value);

        // Leaving the battle for the hub shows the reward there.
        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.None, [StateParams.LoadLevel] = LevelNames.Level_hub });
        Assert.True(run.Run.WaitUntil(() => run.HubReady && popup.IsShown, 20), "the hub never showed the reward");
    }

    /// <summary>A level-1 board that wins its battle, the player 31st of a known table, and a day-long period with this many seconds left.</summary>
    private static Action<GameData> Prepare(int secondsLeft) => game =>
    {
        BattleScenario.Saved(1, (0, FighterType.Mele, 5), (1, FighterType.Range, 5), (2, FighterType.Mele, 5))(game);
        TournamentRig.Opponents(game, 90, 80, 70, 60, 50);
        game.ExpCoins.Value = Points;
        game.GameEventData.Started = true;
        game.GameEventData.Finished = false;
        game.GameEventData.StartedTime = GameEvent.Seconds(Start) - 24 * 3600 + secondsLeft;
    };

    private static GameEvent Clock(MenuUI menu) => ((TurnirUI)menu.StageUI!.TurnirUI!).GameEvent;

    private static GameData Saved(BattleScenario run)
    {
        Assert.True(run.Store.TryGet(SaveLoadSystem.DataKey, out var text));
        Assert.True(SaveDocument.TryRead(text, out var data));
        return data.Game;
    }

    /// <summary>From the prepared game on, no document on disk ever held the cleared points without the diamonds they paid for, nor the other way.</summary>
    private static void AssertEveryWriteWhole(RecordingStore store, int diamondsBefore)
    {
        var states = store.Written.Select(w => SaveDocument.TryRead(w.Value, out var data) ? data.Game : null).SkipWhile(g => g is { Turnir: [{ ExpCoins: 0 }, ..] });
        foreach (var game in states)
        {
            Assert.NotNull(game);
            var paid = game.Turnir[0].ExpCoins == 0 || game.ExpCoins.Value == 0;
            Assert.Equal(paid, game.Diamonds.Value > diamondsBefore);
        }
    }
}
