/*
 * Checks how physics elements react to pushes, blasts, shakes and drops by stepping a headless
 * world and comparing positions and velocities. The constructor lays a ground box whose top is at
 * height 0, and Crate and Floating put the two kinds of element above it. xUnit builds a new
 * instance for each test, so no test sees another's scene.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Tests.Fx;

public sealed class PhysicsElementTests
{
    private readonly Scene scene;
    private readonly HeadlessDriver run;

    public PhysicsElementTests()
    {
        var world = HeadlessDriver.EmptyWorld(out scene);
        run = new HeadlessDriver(world);
        var ground = scene.CreateNode("Ground");
        // The box is 1 high and centred 0.5 below its node, so its top lies at 0 and a unit crate
        // at height 0.5 just rests on it.
        ground.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40), Center = new Vector3(0, -0.5f, 0) });
    }

    private PhysicsElement Crate(Vector3 at)
    {
        var node = scene.CreateNode("Crate");
        node.Position = at;
        node.AddComponent(new BoxCollider { Size = Vector3.One });
        node.AddComponent(new RigidBody { Mass = 1 });
        var element = node.AddComponent(new PhysicsElement());
        element.Init();
        return element;
    }

    private SimplePhysicsElement Floating(float height)
    {
        var node = scene.CreateNode("Lamp");
        node.Position = new Vector3(2, height, 1);
        return node.AddComponent(new SimplePhysicsElement());
    }

    [Fact]
    public void A_snapshot_puts_the_body_back_after_a_push_where_it_was_and_moving_as_it_was()
    {
        var crate = Crate(new Vector3(0, 3, 0));
        // Ten frames of falling give the snapshot a downward speed, so Restore must bring back
        // motion as well as place; a crate at rest would not show that.
        run.Step(10);
        crate.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0, 0);
        crate.Save();
        var saved = (crate.Node.Position, crate.Node.Rotation, crate.Body!.Velocity, crate.Body.AngularVelocity);

        crate.Impact(new Vector3(6, 4, 0));
        run.Step(20);
        Assert.True(Vector3.Distance(saved.Position, crate.Node.Position) > 1);

        crate.Restore();

        Assert.Equal(saved, (crate.Node.Position, crate.Node.Rotation, crate.Body.Velocity, crate.Body.AngularVelocity));
        Assert.True(saved.Velocity.Y < 0, "it was falling when saved");
    }

    [Fact]
    public void An_impulse_changes_the_speed_at_once_and_a_blast_throws_bodies_away_from_it_and_up()
    {
        var near = Crate(new Vector3(2, 0.5f, 0));
        var far = Crate(new Vector3(-9, 0.5f, 0));
        near.Impact(new Vector3(0, 0, 5));
        // With a mass of 1 an impulse of 5 is a speed of 5, readable without a step.
        Assert.Equal(5f, near.Body!.Velocity.Z, 3);

        // Wipes out the push, so the speed read below comes from the blast alone.
        near.Body.Velocity = Vector3.Zero;
        foreach (var element in new IExplodeElement[] { near, far })
        {
            element.Explode(10, Vector3.Zero, 5, 1);
        }

        Assert.True(near.Body.Velocity.X > 0 && near.Body.Velocity.Y > 0, $"thrown away and up, not {near.Body.Velocity}");
        Assert.Equal(Vector3.Zero, far.Body!.Velocity);
    }

    [Fact]
    public void A_shake_jitters_the_node_and_ends_exactly_where_it_began()
    {
        var crate = Crate(new Vector3(1, 0.5f, 1));
        // A kinematic body is not moved by gravity, so only the shake can displace the node.
        crate.Body!.IsKinematic = true;
        var start = (crate.Node.Position, crate.Node.Rotation);

        crate.Shake(0.5f, 0.3f, 20);
        run.Step(5);
        Assert.NotEqual(start.Position, crate.Node.Position);
        Assert.True(Vector3.Distance(start.Position, crate.Node.Position) <= 0.3f + 1e-4f);
        run.StepSeconds(0.6);

        Assert.Equal(start, (crate.Node.Position, crate.Node.Rotation));
    }

    [Fact]
    public void A_simple_element_half_a_unit_up_stays_and_one_lifted_to_three_bounces_down_to_half_a_unit_in_two_and_a_half_seconds()
    {
        var resting = Floating(0.5f);
        var lifted = Floating(3f);
        var heights = new List<float>();

        // 2.4 seconds end just short of the drop's two and a half, so DropDown is still set; the
        // 0.2 added below pass the end and it turns null.
        for (var i = 0; i < WorldFrames.FramesIn(2.4); i++)
        {
            run.Step();
            heights.Add(lifted.Node.Position.Y);
        }

        Assert.NotNull(lifted.DropDown);
        Assert.Null(resting.DropDown);
        Assert.Equal(0.5f, resting.Node.Position.Y);
        var firstLanding = heights.FindIndex(h => h < 0.6f);
        Assert.True(firstLanding > 0, "it reached the ground");
        Assert.True(heights.Skip(firstLanding).Max() > 1f, "and bounced up again");

        run.StepSeconds(0.2);
        Assert.Null(lifted.DropDown);
        Assert.Equal(0.5f, lifted.Node.Position.Y, 4);
        Assert.Equal(new Vector3(2, 0, 1), lifted.ground);
    }
}
