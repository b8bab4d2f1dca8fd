/*
 * Checks that the purse stops at CoinLimit.Max, both after a whole battle won five coins below it,
 * with the save then reopened, and in direct calls to CoinPurse.Add.
 */
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Save;

public sealed class CoinLimitTests
{
    [Fact]
    public void A_win_at_the_top_of_the_purse_stops_at_the_ceiling_and_the_next_start_reads_the_save_as_sound()
    {
        var run = new BattleScenario(prepare: g =>
        {
            BattleScenario.Saved(1, (0, FighterType.Mele, 3), (1, FighterType.Range, 3), (2, FighterType.Mele, 3))(g);
            // Five below the ceiling, so a win worth more than 5 coins, which the wait below
            // insists on, must lose its surplus.
            g.Coins.Value = CoinLimit.Max - 5;
        });
        run.EnterBattle();
        var scene = run.Scene!;
        var enemy = scene.Bots[0];
        Assert.True(run.SteerToward(() => enemy.Node.Position, () => scene.EndGame, 60), "the battle was never decided");
        Assert.IsType<WinState>(State.CurState);
        Assert.True(run.Run.WaitUntil(() => scene.TottalCoins > 5 && run.Game.Coins.Value == CoinLimit.Max, 20), $"the purse holds {run.Game.Coins.Value}");
        Assert.True(run.Run.WaitUntil(() => run.Run.Click(ResultFormsBuilder.WinStopName), 10), "no wheel to stop");
        // Gives the stopped wheel time to finish before the purse is read again.
        run.Run.StepSeconds(2);
        Assert.Equal(CoinLimit.Max, run.Game.Coins.Value);

        var (again, log) = run.Reopen();
        Assert.Equal(CoinLimit.Max, again.Coins.Value);
        Assert.DoesNotContain(log.Messages, m => m.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the third row a plain int sum would overflow to a negative number; the ceiling is
    /// expected instead.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10)]
    [InlineData(CoinLimit.Max - 1, 1, CoinLimit.Max)]
    [InlineData(CoinLimit.Max - 1, int.MaxValue, CoinLimit.Max)]
    [InlineData(CoinLimit.Max, 0, CoinLimit.Max)]
    public void Coins_added_stop_at_the_ceiling_and_never_wrap(int held, int added, int expected)
    {
        using var hub = new HubScenario(prepare: g => g.Coins.Value = held);
        CoinPurse.Add(added);
        Assert.Equal(expected, hub.Game.Coins.Value);
    }
}
