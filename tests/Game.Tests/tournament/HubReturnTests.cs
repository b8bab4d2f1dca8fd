using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>The whole game, headless: coming back to the hub shows the leaderboard with the player's new rank.</summary>
public sealed class HubReturnTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public HubReturnTests() => Reset();

    public void Dispose()
    {
        Reset();
        folder.Dispose();
    }

    private static void Reset()
    {
        SaveLoadSystem.ResetInstance();
        GameC.ResetInstance();
        MenuUI.ResetInstance();
        AdsHelper.ResetInstance();
        State.Reset();
        AnalyticsHelper.Reset();
        RandomNameAndCountryPicker.ResetInstance();
    }

    [Fact]
    public void The_first_hub_start_keeps_the_board_closed_and_every_later_one_moves_the_player_to_the_new_rank()
    {
        var world = new World(seed: 3);
        var driver = new HeadlessDriver(world);
        var ads = new AdSettings { LoadDelaySeconds = 0.2f, SdkKey = "test-key", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", BannerAdUnitId = "b" };
        using var game = GameBootstrap.Install(world, new GameServices(new MemoryKeyValueStore(), new SteppedDeviceClock(), folder.Path, ads, "https://example.org/privacy"));
        driver.Step(30);
        Assert.True(driver.Click("Accept"));
        driver.StepSeconds(4);
        var board = MenuUI.Instance!.LeaderBoard!;
        Assert.IsType<GamePlaingState>(State.CurState);
        Assert.False(board.IsShown);

        var turnir = SLS.Data.Game.Turnir;
        var rank = Array.FindIndex(turnir, p => p.ExpCoins < turnir[30].ExpCoins);
        SLS.Data.Game.ExpCoins.Value = turnir[30].ExpCoins;
        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.None, [StateParams.LoadLevel] = LevelNames.Level_hub });
        Assert.True(driver.WaitUntil(() => board.IsShown, 10));
        Assert.True(driver.WaitUntil(() => board.PlayerPanel!.Node.Parent == board.contentPanel.Node && board.turnirPlace.Text == (rank + 1).ToString(), 10));

        Assert.Equal(rank, board.PlayerPanel!.Node.SiblingIndex);
        Assert.True(driver.WaitUntil(() => !board.IsShown, 5));
    }
}
