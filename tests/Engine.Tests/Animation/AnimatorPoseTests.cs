/*
 * Checks how clips move nodes, and the shape of the ready-made poses. The animator tests build a
 * model through AnimatorFixture, step its world and read back a node's transform, which should be
 * the rest pose plus the offset the clip gives for that moment. They also cover cross-fades and
 * per-frame allocation. The last tests call the pose functions directly, at phase 0 and 1.
 */
using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    /// <summary>
    /// Not the origin, so a pose that replaced the rest position instead of adding to it would be
    /// noticed.
    /// </summary>
    private static readonly Vector3 Rest = new(0, 1, 0);

    /// <summary>
    /// AnimatorFixture runs this before it adds the animator, so the child and its rest position
    /// exist by then. Its name must match the one passed to Animate.
    /// </summary>
    private static void BuildBody(Node model) => model.Scene.CreateNode("Body", model).LocalPosition = Rest;

    /// <summary>
    /// Works only for fixtures built with BuildBody; without it there is no such child to find.
    /// </summary>
    private static Node Body(AnimatorFixture fixture) => fixture.Animator.Node.Find("Body")!;

    [Fact]
    public void The_clip_moves_the_named_child_from_its_rest_pose()
    {
        var clip = new AnimationClip("idle", 1, looping: true).Animate("Body", Poses.IdleBob(0.2f));
        var fixture = new AnimatorFixture(AnimatorFixture.Single(clip), BuildBody);

        fixture.World.StepSeconds(0.5);

        // Half a second is the middle of the 1 s cycle, where the bob is at its full height: 1 +
        // 0.2.
        Assert.Equal(1.2f, Body(fixture).LocalPosition.Y, 3);
    }

    [Fact]
    public void A_state_that_does_not_animate_a_node_puts_it_back_at_rest()
    {
        var controller = new AnimatorController("c");
        // The pose is the same at every phase, so the result doesn't depend on the exact time
        // reached.
        controller.AddState("Lean", new AnimationClip("lean", 1, looping: true).Animate("Body", _ => PoseOffset.Moved(Vector3.UnitX)));
        controller.AddState("Still", new AnimationClip("still", 1, looping: true));
        var fixture = new AnimatorFixture(controller, BuildBody);
        fixture.World.StepSeconds(0.1);
        Assert.Equal(Rest + Vector3.UnitX, Body(fixture).LocalPosition);

        // The new state's clip has no track for Body, so nothing but a return to rest can undo the
        // shift along X.
        fixture.Animator.Play("Still");
        fixture.World.StepSeconds(0.1);

        Assert.Equal(Rest, Body(fixture).LocalPosition);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        var controller = new AnimatorController("c");
        controller.AddState("Left", new AnimationClip("left", 1, looping: true).Animate("Body", _ => PoseOffset.Moved(-Vector3.UnitX)));
        controller.AddState("Right", new AnimationClip("right", 1, looping: true).Animate("Body", _ => PoseOffset.Moved(Vector3.UnitX)));
        var fixture = new AnimatorFixture(controller, BuildBody);
        fixture.World.Step(0.05);

        fixture.Animator.CrossFade("Right", 0.4f);
        // Four steps of 0.05 s are half of the 0.4 s fade, so X is halfway between -1 and 1, which
        // is 0.
        fixture.World.StepSeconds(0.2, 0.05);

        Assert.True(fixture.Animator.IsInTransition);
        Assert.Equal(0, Body(fixture).LocalPosition.X, 3);

        // Brings the total to 0.45 s, just past the end of the fade, so only the Right pose is
        // left.
        fixture.World.StepSeconds(0.25, 0.05);
        Assert.False(fixture.Animator.IsInTransition);
        Assert.Equal(1, Body(fixture).LocalPosition.X, 3);
    }

    [Fact]
    public void A_rotation_offset_turns_the_node_about_its_own_axes()
    {
        // The empty path animates the animator's own node rather than a child.
        var clip = new AnimationClip("swing", 1, looping: true).Animate("", Poses.AttackSwing(90));
        var fixture = new AnimatorFixture(AnimatorFixture.Single(clip), model => model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));

        // StrikeAt is a phase; it can be passed as seconds only because this clip is 1 s long.
        fixture.World.StepSeconds(Poses.StrikeAt);

        // Facing +X at rest, the blow tips the model's up axis toward where it faces.
        var up = fixture.Animator.Node.Up;
        Assert.Equal(1, up.X, 2);
        Assert.Equal(0, up.Y, 2);
    }

    [Fact]
    public void A_playing_animator_allocates_nothing_per_frame()
    {
        var controller = new AnimatorController("unit").AddInt("state").AddFloat("aspd", 1.2f);
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1, looping: true).Animate("Body", Poses.IdleBob(0.1f)));
        var attack = controller.AddState("Attack", new AnimationClip("attack", 0.5f, looping: true).Animate("Body", Poses.AttackSwing(40)));
        attack.SpeedParameter = "aspd";
        controller.AddAnyStateTransition(idle).When("state", AnimatorConditionMode.Equals, 0);
        controller.AddAnyStateTransition(attack).When("state", AnimatorConditionMode.Equals, 2).WithDuration(0.1f);
        var fixture = new AnimatorFixture(controller, BuildBody);
        fixture.Animator.SetInteger("state", 2);
        // Lets the 0.1 s transition finish and any first-use allocations happen before the
        // measurement begins.
        fixture.World.StepSeconds(0.2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Calls the animator directly instead of stepping the world, so allocations made
            // elsewhere in the engine are not counted.
            fixture.Animator.OnFrame();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Confirms that the loop measured the animator playing the attack and not some other
        // state.
        Assert.True(fixture.Animator.IsInState("Attack"));
    }

    public static TheoryData<string> LoopingPoses => ["IdleBob", "WalkSway", "AttackSwing", "Hop"];

    [Theory]
    [MemberData(nameof(LoopingPoses))]
    public void A_looping_pose_ends_its_cycle_where_it_began(string name)
    {
        var pose = Looping(name);

        var start = pose(0);
        var end = pose(1);

        Assert.True(Vector3.Distance(start.Position, end.Position) < 1e-4f);
        Assert.True(Vector3.Distance(start.Scale, end.Scale) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the absolute value is compared;
        // near 1 means the two rotations agree.
        Assert.True(MathF.Abs(Quaternion.Dot(start.Rotation, end.Rotation)) > 0.9999f);
    }

    [Fact]
    public void The_one_shot_poses_go_from_their_start_to_their_end_pose()
    {
        Assert.Equal(Vector3.Zero, Poses.AppearScaleIn()(0).Scale);
        Assert.Equal(Vector3.One, Poses.AppearScaleIn()(1).Scale);

        var lying = Poses.DieFall(90, 0.5f)(1);
        Assert.Equal(-0.5f, lying.Position.Y, 4);
        // The up axis ends along -Z: the body has tipped back through 90 degrees, and it has also
        // sunk by the 0.5 passed in.
        Assert.Equal(-1, Vector3.Transform(Vector3.UnitY, lying.Rotation).Z, 4);
    }

    /// <summary>
    /// Names are used as test data so that each case is readable in the results. Any name not
    /// listed gets Hop, so a new entry in LoopingPoses needs its own arm here.
    /// </summary>
    private static Func<float, PoseOffset> Looping(string name) => name switch
    {
        "IdleBob" => Poses.IdleBob(0.3f),
        "WalkSway" => Poses.WalkSway(10, 0.2f),
        "AttackSwing" => Poses.AttackSwing(60, 0.3f),
        _ => Poses.Hop(0.5f),
    };
}
