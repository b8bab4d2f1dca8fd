using MergeArena.Game.Input;
using MergeArena.Game.Tests.Support;
using Xunit.Abstractions;

namespace MergeArena.Game.Tests.Input;

public sealed class AutoPlayerTests(ITestOutputHelper output)
{
    [Fact]
    public void From_a_new_game_the_autoplayer_plays_ten_battles_without_a_stuck_state()
    {
        using var run = new BattleScenario(seed: 11);
        var lines = new List<string>();
        var player = new AutoPlayer(run.Run, line => { lines.Add(line); output.WriteLine(line); });

        var played = player.Play(10);

        Assert.True(played, string.Join("\n", lines));
        Assert.Equal(10, player.Lines.Count);
    }
}
