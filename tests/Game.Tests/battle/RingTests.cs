/*
 * Measures the ring by stepping a running battle and comparing sizes before and after. Arena
 * enters the battle, stands the enemy squads near the centre and fixes the ring's speed, and
 * Shrunk does the timing. The tests write a leader's or bot's position directly, then let a tenth
 * of a second pass so that the contact takes effect before anything is read.
 */
using System.Numerics;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

/// <summary>The arena's ring on the real arena: it shrinks at its rate, holds while a squad touches it, and turns a wandering squad away.</summary>
public sealed class RingTests
{
    private static BattleScenario Arena()
    {
        var run = new BattleScenario(prepare: BattleScenario.Saved(3, (0, FighterType.Mele, 3)));
        run.EnterBattle();
        run.StandSquads(_ => new Vector3(0, 0, -10));
        run.Scene!.Donut!.donnatSpeed = 2;
        return run;
    }

    /// <summary>
    /// Positive when the ring got smaller; at speed 2, one second should give about 2.
    /// </summary>
    private static float Shrunk(BattleScenario run, double seconds)
    {
        var ring = run.Scene!.Donut!;
        var before = ring.Size;
        run.Run.StepSeconds(seconds);
        return before - ring.Size;
    }

    [Fact]
    public void The_ring_shrinks_at_its_rate_holds_while_the_leaders_squad_touches_it_and_shrinks_again_once_it_leaves()
    {
        using var run = Arena();
        var leader = run.Scene!.Player!.Node;
        var ring = run.Scene.Donut!;

        Assert.Equal(2, Shrunk(run, 1), 0.05);

        // A distance of ring.Size from the centre puts the leader right on the ring.
        leader.Position = new Vector3(ring.Size, leader.Position.Y, 0);
        run.Run.StepSeconds(0.1);
        Assert.Equal(0, Shrunk(run, 1), 0.001);

        leader.Position = new Vector3(0, leader.Position.Y, 0);
        run.Run.StepSeconds(0.1);
        Assert.Equal(2, Shrunk(run, 1), 0.05);
    }

    [Fact]
    public void A_wandering_squad_that_touches_the_ring_turns_to_a_point_fourteen_inside_it()
    {
        var run = new BattleScenario(prepare: BattleScenario.Saved(3, (0, FighterType.Mele, 3)));
        using (run)
        {
            run.EnterBattle();
            var ring = run.Scene!.Donut!;
            var bot = run.Scene.Bots[0];
            bot.Node.Position = new Vector3(0, bot.Node.Position.Y, ring.Size);
            // Bound for the centre, far from arriving: only the ring can send it elsewhere.
            bot.agent!.SetDestination(Vector3.Zero);

            run.Run.StepSeconds(0.1);

            // Without Y the length is the distance from the centre, so a ring of size 40 wants a
            // goal about 26 out.
            var goal = bot.agent.Destination with { Y = 0 };
            Assert.Equal(ring.Size - 14, goal.Length(), 0.2);
        }
    }
}
