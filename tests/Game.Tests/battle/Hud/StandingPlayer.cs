using MergeArena.Game.Battle;

namespace MergeArena.Game.Tests.Battle.Hud;

/// <summary>A leader that stands where it is put: no squad, no steering, and the fight figures it is given.</summary>
internal sealed class StandingPlayer : Player
{
    internal BattleStats Stats { get; set; }

    public override BattleStats GetBattleStats() => Stats;

    protected override void Begin()
    {
    }

    protected override void Step(float dt)
    {
    }
}
