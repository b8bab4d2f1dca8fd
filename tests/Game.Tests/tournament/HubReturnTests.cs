/*
 * Drives the whole game headless to check the leaderboard around hub starts. GameRun enters the
 * hub once with the board closed, then EndOfGame loads the hub again, and the board must open,
 * move the player's row and close, each within a time limit.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>The whole game, headless: coming back to the hub shows the leaderboard with the player's new rank.</summary>
public sealed class HubReturnTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_first_hub_start_keeps_the_board_closed_and_every_later_one_moves_the_player_to_the_new_rank()
    {
        using var run = new GameRun(new MemoryKeyValueStore(), folder.Path).EnterHub();
        var driver = run.Run;
        var board = MenuUI.Instance!.LeaderBoard!;
        Assert.False(board.IsShown);

        var turnir = run.Game.Turnir;
        // The player will tie with turnir[30] and must land below every equal score: if indexes 30
        // and 31 both hold 12 and 32 holds 11, rank is 32 and the label reads 33.
        var rank = Array.FindIndex(turnir, p => p.ExpCoins < turnir[30].ExpCoins);
        run.Game.ExpCoins.Value = turnir[30].ExpCoins;
        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.None, [StateParams.LoadLevel] = LevelNames.Level_hub });
        Assert.True(driver.WaitUntil(() => board.IsShown, 10));
        Assert.True(driver.WaitUntil(() => board.PlayerPanel!.Node.Parent == board.contentPanel.Node && board.turnirPlace.Text == (rank + 1).ToString(), 10));

        Assert.Equal(rank, board.PlayerPanel!.Node.SiblingIndex);
        Assert.True(driver.WaitUntil(() => !board.IsShown, 5));
    }
}
