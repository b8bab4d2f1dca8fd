using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

/// <summary>
/// The leader under the real on-screen stick: as fast as the stick is pushed, turning at its own rate, standing
/// on the ground and never off it, and deaf to the stick once the level is decided.
/// </summary>
public sealed class LeaderSteeringTests
{
    /// <summary>Where the finger goes down on the stick, and the stick's reach in pixels at 540 x 960.</summary>
    private static readonly Vector2 Stick = new(270, 700);

    private const float Reach = 65f;

    /// <summary>Level 3's two squads stand far off without their agents, so the leader walks alone.</summary>
    private static BattleScenario Arena()
    {
        var run = new BattleScenario(prepare: BattleScenario.Saved(3, (0, FighterType.Mele, 3)));
        run.EnterBattle();
        run.StandSquads(_ => new Vector3(0, 0, -45));
        return run;
    }

    /// <summary>Puts the finger on the stick and pushes it by <paramref name="push"/> pixels (y down).</summary>
    private static void Push(BattleScenario run, Vector2 push)
    {
        run.Run.Press(Stick);
        run.Run.MoveTo(Stick + push, 3);
        run.Run.StepSeconds(0.2);
    }

    private static float Walked(BattleScenario run, double seconds)
    {
        var leader = run.Scene!.Player!.Node;
        var from = leader.Position;
        run.Run.StepSeconds(seconds);
        var d = leader.Position - from;
        d.Y = 0;
        return d.Length();
    }

    [Theory]
    [InlineData(1f, 7f)]
    [InlineData(0.5f, 3.5f)]
    [InlineData(0.25f, 1.75f)]
    [InlineData(2f, 7f)]
    public void The_leader_walks_as_fast_as_the_stick_is_pushed_and_no_faster_than_its_speed(float deflection, float perSecond)
    {
        using var run = Arena();

        Push(run, new Vector2(deflection * Reach, 0));

        Assert.Equal(perSecond, Walked(run, 1), 0.05);
    }

    [Fact]
    public void The_leader_turns_toward_the_stick_at_its_turning_rate_and_walks_that_way()
    {
        using var run = Arena();
        var leader = run.Scene!.Player!.Node;
        var before = leader.Forward;

        run.Run.Press(Stick);
        run.Run.MoveTo(Stick + new Vector2(Reach, 0), 1);
        run.Run.StepSeconds(0.1);
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, leader.Forward), -1, 1)) * 180 / MathF.PI;

        // 540 degrees a second over about five physics steps of 1/50 s: half way round a right angle, not all of it.
        Assert.InRange(turned, 40f, 68f);
        run.Run.StepSeconds(0.3);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), leader.Forward) < 0.05f || Vector3.Distance(new Vector3(-1, 0, 0), leader.Forward) < 0.05f, $"faces {leader.Forward}");
        var from = leader.Position;
        run.Run.StepSeconds(0.5);
        var walked = Vector3.Normalize((leader.Position - from) with { Y = 0 });
        Assert.True(Vector3.Dot(walked, leader.Forward) > 0.99f, $"walked {walked} facing {leader.Forward}");
    }

    [Fact]
    public void The_ground_check_stands_the_leader_just_above_the_ground_and_off_it_the_leader_cannot_walk()
    {
        using var run = Arena();
        var leader = run.Scene!.Player!;
        var ground = run.Scene.Node.Find("Ground")!;
        ground.Position = new Vector3(0, 0.123f, 0);
        leader.Node.Position = new Vector3(2, 3, 1);

        Assert.True(leader.GroundDetector());
        Assert.Equal(new Vector3(2, 0.82f, 1), leader.Node.Position);
        Assert.False(leader.rb!.IsKinematic);

        leader.Node.Position = new Vector3(500, 0.82f, 0);
        Assert.False(leader.GroundDetector());
        Assert.True(leader.rb.IsKinematic);
        Push(run, new Vector2(Reach, 0));
        Assert.Equal(0, Walked(run, 0.5), 0.01);

        // Back over the ground the same push walks again.
        run.Run.Release();
        leader.Node.Position = new Vector3(0, 0.82f, 0);
        Push(run, new Vector2(Reach, 0));
        Assert.True(Walked(run, 0.5) > 3);
    }

    [Fact]
    public void Once_the_level_is_won_the_stick_moves_nothing()
    {
        using var run = Arena();
        var leader = run.Scene!.Player!;

        leader.Win(false);
        Push(run, new Vector2(Reach, 0));

        Assert.Equal(0, Walked(run, 0.5), 0.01);
    }
}
