using MergeArena.Game.Input;
using MergeArena.Game.Tests.Support;
using Xunit.Abstractions;

namespace MergeArena.Game.Tests.Input;

public sealed class AutoPlayerTests(ITestOutputHelper output)
{
    private static List<string> PlayTen(int seed)
    {
        using var run = new BattleScenario(seed: seed);
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add);

        Assert.True(player.Play(10), string.Join("\n", printed));
        Assert.Equal(10, player.Lines.Count);
        return printed;
    }

    [Fact]
    public void From_a_new_game_the_autoplayer_plays_ten_battles_and_one_seed_plays_them_the_same()
    {
        var first = PlayTen(11);
        var second = PlayTen(11);

        foreach (var line in first)
        {
            output.WriteLine(line);
        }

        Assert.Equal(11, first.Count);
        Assert.StartsWith("summary: 10 battles", first[^1]);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_halted_run_stops_where_it_stands_and_is_not_stuck()
    {
        using var run = new BattleScenario(seed: 2);
        var printed = new List<string>();
        var player = new AutoPlayer(run.Run, printed.Add, () => run.World.Clock.FrameCount > 300);

        Assert.True(player.Play(3));
        Assert.Equal(["stopped by the run's limits after 0 battles"], printed);
    }
}
