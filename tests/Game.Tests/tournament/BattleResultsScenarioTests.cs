/*
 * Plays whole battles through BattleScenario from a saved squad to the hub, and checks what the
 * player meets after a win. Each test enters the battle, steers until the scene reports EndGame,
 * declines the offer on the win screen, waits for the results to offer their button, and clicks
 * it. The hub counts as back once the current scene has a MergePlaceCreator. The forms come up
 * over several frames, so each step waits for the one before it. The later tests also set the
 * advert interval just before leaving the results, to force an advert on that way or rule it out.
 */
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Meta;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tournament;

public sealed class BattleResultsScenarioTests
{
    [Fact]
    public void After_a_battle_the_results_pay_the_finishing_place_and_the_hub_shows_the_new_rank()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, (0, FighterType.Mele, 3), (1, FighterType.Range, 3), (2, FighterType.Mele, 3)));
        run.EnterBattle();
        var scene = run.Scene!;
        var enemy = scene.Bots[0];
        // SteerToward takes its target as a function, so the player follows the enemy as it moves,
        // and it gives up after the limit of 60.
        Assert.True(run.SteerToward(() => enemy.Node.Position, () => scene.EndGame, 60), "the battle was never decided");
        Assert.IsType<WinState>(State.CurState);
        // Read before the results are shown, as they credit the finishing place; a later reading
        // would already hold the reward.
        var points = run.Game.ExpCoins.Value;

        var menu = MenuUI.Instance!;
        // The click itself is the condition waited for: it is tried again until a button takes it,
        // so no separate wait for the win screen is needed.
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(ResultFormsBuilder.WinNoThanksName), 10), "no decline on the win screen");
        var results = (FinishLiderBoard)menu.FinishLiderBoard!;
        Assert.True(run.Run.WaitUntil(() => results.GotoHabButton.ActiveInHierarchy, 10), "the results never offered the way back");
        Assert.False(menu.winUI!.IsShown);
        Assert.Equal(["Player", enemy.Model.Name], results.panels.Take(2).Select(p => p.nameText.Text));

        // A squad's line shows its best unit with a grade badge made to read at the line's size.
        var squads = new[] { FighterType.Mele, FighterType.Range }.SelectMany(t => Enumerable.Range(0, UnitTable.GradeCount).Select(g => UnitPortraits.Squad(t, g)));
        Assert.Contains(results.panels[1].image.Sprite, squads);
        Assert.Equal(points + results.panels[0].Diamond, run.Game.ExpCoins.Value);

        Assert.True(run.Run.Click(TournamentFormsBuilder.GoToHubName));
        var board = menu.LeaderBoard!;
        Assert.True(run.Run.WaitUntil(() => board.IsShown && run.Scene?.MergePlaceCreator is not null, 20), "the hub never showed the leaderboard");
        Assert.Equal(2, run.Game.Level.Value);
        // Only an opponent with strictly fewer points is passed, so a tie leaves the player below.
        // With the first such opponent at index 20 the player is 21st; with none, FindIndex gives
        // -1 and the player is 50th, behind all 49.
        var rank = Array.FindIndex(run.Game.Turnir, p => p.ExpCoins < run.Game.ExpCoins.Value);
        var place = (rank < 0 ? 50 : rank + 1).ToString();
        Assert.True(run.Run.WaitUntil(() => board.turnirPlace.Text == place, 10), $"the board shows place {board.turnirPlace.Text}, not {place}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_end_advert_shows_its_card_and_close_all_the_while_it_holds_the_game_and_without_one_the_hub_follows_at_once(bool advert)
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(3, (0, FighterType.Mele, 5), (1, FighterType.Range, 5), (2, FighterType.Mele, 5)));
        run.EnterBattle();
        var scene = run.Scene!;
        Assert.True(run.SteerToward(run.NearestEnemy, () => scene.EndGame, 120), "the battle was never decided");
        var menu = MenuUI.Instance!;
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(ResultFormsBuilder.WinNoThanksName), 10), "no decline on the win screen");
        var results = (FinishLiderBoard)menu.FinishLiderBoard!;
        Assert.True(run.Run.WaitUntil(() => results.GotoHabButton.ActiveInHierarchy, 10), "the results never offered the way back");
        var adverts = AdsHelper.Instance!;
        // An interval of 0 makes an advert due at once, while float.MaxValue seconds never pass
        // within a test.
        adverts.interstitialInterval = advert ? 0 : float.MaxValue;

        Assert.True(run.Run.Click(TournamentFormsBuilder.GoToHubName));
        var screen = adverts.Sdk.Screen;
        var shown = 0;
        var held = 0;
        // Polled by the wait below, so besides answering whether the hub is back it checks and
        // counts the state at every poll on the way there.
        bool HubBack()
        {
            if (screen.Showing == AdFormat.Interstitial)
            {
                shown++;
                var close = run.World.Ui.FindButton(AdScreenBuilder.CloseName);
                Assert.True(close is { Node.ActiveInHierarchy: true }, "the advert holds the game with no card on the screen");
                // The button's lower edge has to lie within the screen's height, or the player
                // could not reach it.
                Assert.True(close!.Node.GetComponent<UiRect>()!.ScreenRect.Bottom <= run.World.ScreenSize.Y);
            }
            else if (run.World.Clock.TimeScale == 0)
            {
                // Time stands still with no advert showing: the player would face a frozen game
                // without a reason. The count has to stay 0.
                held++;
            }

            return run.Scene?.MergePlaceCreator is not null && !menu.activeSlashUI.IsShown;
        }

        // With an advert the limit is 12 seconds, which leaves room for it to run; without one the
        // hub has 5.
        Assert.True(run.Run.WaitUntil(HubBack, advert ? 12 : 5), "the hub never came back");
        Assert.Equal(advert, shown > 0);
        Assert.Equal(0, held);
    }

    [Fact]
    public void After_the_results_of_level_60_an_advert_that_ends_by_itself_leaves_the_player_in_the_hub_whatever_the_reaching_finger_hits()
    {
        // Twelve units stand on places 0 to 11, the two types in turn. Integer division lowers the
        // last number every four places: 13 for places 0 to 3, 12 for 4 to 7, 11 for 8 to 11.
        using var run = new BattleScenario(prepare: BattleScenario.Saved(60, [.. Enumerable.Range(0, 12).Select(i => (i, i % 2 == 0 ? FighterType.Mele : FighterType.Range, 13 - i / 4))]));
        run.EnterBattle();
        var scene = run.Scene!;
        Assert.True(run.SteerToward(() => scene.Boss!.Node.Position, () => scene.EndGame, 120), "the battle was never decided");
        Assert.IsType<WinState>(State.CurState);
        var menu = MenuUI.Instance!;

        // A boss level: its reward first, then the win screen.
        Assert.True(run.Run.WaitUntil(() => menu.BossRewardPanel!.IsShown, 10), "no boss reward");
        run.Run.StepSeconds(0.3);
        Assert.True(run.Run.Click(RewardFormsBuilder.CollectName));
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(ResultFormsBuilder.WinNoThanksName), 10), "no decline on the win screen");
        var results = (FinishLiderBoard)menu.FinishLiderBoard!;
        Assert.True(run.Run.WaitUntil(() => results.GotoHabButton.ActiveInHierarchy, 10), "the results never offered the way back");
        var adverts = AdsHelper.Instance!;
        adverts.interstitialInterval = 0;
        var screen = adverts.Sdk.Screen;
        var battle = menu.MenuPanel!.StartButton.Node.GetComponent<UiRect>()!;

        Assert.True(run.Run.Click(TournamentFormsBuilder.GoToHubName));
        Assert.True(run.Run.WaitUntil(() => screen.Showing == AdFormat.Interstitial, 5), "no advert on the way to the hub");
        run.Run.StepSeconds(0.5);
        Assert.Equal(AdFormat.Interstitial, screen.Showing);
        // The point is kept while the button still exists, because the taps below go on hitting it
        // after the advert has gone.
        var close = run.World.Ui.FindButton(AdScreenBuilder.CloseName)!.Node.GetComponent<UiRect>()!.ScreenRect.Centre;

        // The advert runs out as the finger reaches for its close button; the player goes on tapping there
        // while the hub comes up, and a moment after.
        Assert.True(run.Run.WaitUntil(() => screen.Showing == AdFormat.None, 30));
        bool HubUp() => run.Scene?.MergePlaceCreator is not null && !menu.activeSlashUI.IsShown && battle.Node.ActiveInHierarchy;
        // The cap of 600 taps turns a hub that never comes up into a failed assertion instead of
        // an endless loop.
        for (var taps = 0; taps < 600 && !HubUp(); taps++)
        {
            run.Run.Tap(close);
        }

        Assert.True(HubUp(), "the hub never came back");
        // Thirty more taps land on the same point with the hub now under it, where a press let
        // through could start a battle.
        for (var taps = 0; taps < 30; taps++)
        {
            run.Run.Tap(close);
        }

        // Gives a battle started by a stray tap a second to show itself before the loader and the
        // level are checked.
        run.Run.StepSeconds(1);

        Assert.NotNull(run.Scene?.MergePlaceCreator);
        Assert.Equal(61, run.Game.Level.Value);
        Assert.False(menu.ScreenLoader.IsShown, "a battle is loading");
    }
}
