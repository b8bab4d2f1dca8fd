using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

public sealed class BattleLoopTests
{
    [Fact]
    public void A_new_player_walks_into_the_first_squad_and_the_battle_is_decided()
    {
        using var run = new BattleScenario(prepare: BattleScenario.Saved(1, (0, FighterType.Mele, 0), (1, FighterType.Range, 0)));
        run.EnterBattle();
        var scene = run.Scene!;
        Assert.Single(scene.Bots);
        var enemy = scene.Bots[0];

        var met = run.SteerToward(() => enemy.Node.Position, () => scene.Player!.Model.InFight, 30);
        Assert.True(met, $"never met the enemy: leader at {scene.Player!.Node.Position}, enemy at {enemy.Node.Position}");
        Assert.True(run.Run.WaitUntil(() => scene.EndGame, 60), $"undecided: {scene.Player.Model.Hp} vs {enemy.Model.Hp}");
        Assert.True(State.CurState is WinState or LoseState);
    }
}
