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
        Assert.True(run.SteerToward(() => enemy.Node.Position, () => scene.EndGame, 60), "the battle was never decided");
        Assert.IsType<WinState>(State.CurState);
        var points = run.Game.ExpCoins.Value;

        var menu = MenuUI.Instance!;
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(ResultFormsBuilder.WinNoThanksName), 10), "no decline on the win screen");
        var results = (FinishLiderBoard)menu.FinishLiderBoard!;
        Assert.True(run.Run.WaitUntil(() => results.GotoHabButton.ActiveInHierarchy, 10), "the results never offered the way back");
        Assert.False(menu.winUI!.IsShown);
        Assert.Equal(["Player", enemy.Model.Name], results.panels.Take(2).Select(p => p.nameText.Text));
        Assert.Equal(points + results.panels[0].Diamond, run.Game.ExpCoins.Value);

        Assert.True(run.Run.Click(TournamentFormsBuilder.GoToHubName));
        var board = menu.LeaderBoard!;
        Assert.True(run.Run.WaitUntil(() => board.IsShown && run.Scene?.MergePlaceCreator is not null, 20), "the hub never showed the leaderboard");
        Assert.Equal(2, run.Game.Level.Value);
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
        adverts.interstitialInterval = advert ? 0 : float.MaxValue;

        Assert.True(run.Run.Click(TournamentFormsBuilder.GoToHubName));
        var screen = adverts.Sdk.Screen;
        var shown = 0;
        var held = 0;
        bool HubBack()
        {
            if (screen.Showing == AdFormat.Interstitial)
            {
                shown++;
                var close = run.World.Ui.FindButton(AdScreenBuilder.CloseName);
                Assert.True(close is { Node.ActiveInHierarchy: true }, "the advert holds the game with no card on the screen");
                Assert.True(close!.Node.GetComponent<UiRect>()!.ScreenRect.Bottom <= run.World.ScreenSize.Y);
            }
            else if (run.World.Clock.TimeScale == 0)
            {
                held++;
            }

            return run.Scene?.MergePlaceCreator is not null && !menu.activeSlashUI.IsShown;
        }

        Assert.True(run.Run.WaitUntil(HubBack, advert ? 12 : 5), "the hub never came back");
        Assert.Equal(advert, shown > 0);
        Assert.Equal(0, held);
    }
}
