/*
 * Checks how rigid bodies respond to gravity, forces, drag and contacts. Ball builds a world with
 * one sphere body; a test then sets its state, runs a known number of fixed steps and compares the
 * result with a value worked out by hand. Forces are queued on the body and show in its velocity
 * only after a step. RunScene builds a larger mixed scene from scratch, so that two runs can be
 * compared exactly.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class RigidBodyTests
{
    // One frame of exactly one physics step keeps the step count exact.
    private const double Step = 0.02;

    /// <summary>
    /// Angular drag is 0 so that a spin keeps its speed and can be checked exactly.
    /// </summary>
    private static (World World, RigidBody Body) Ball(Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("ball");
        node.Position = position;
        node.AddComponent(new SphereCollider { Radius = radius });
        var body = node.AddComponent(new RigidBody { UseGravity = gravity, AngularDrag = 0 });
        return (world, body);
    }

    [Fact]
    public void Gravity_accelerates_a_free_body()
    {
        var (world, body) = Ball(new Vector3(0, 100, 0));

        // Fifty steps of 0.02 make one second, so the speed equals the gravity of 9.81.
        world.Steps(50, Step);

        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // Velocity is updated before position, so the fall is the sum of 50 growing steps.
        Assert.Equal(100 - 9.81f * 0.02f * 0.02f * (50 * 51 / 2), body.Node.Position.Y, 3);
    }

    [Fact]
    public void Velocity_moves_the_body_and_drag_slows_it()
    {
        var (world, body) = Ball(Vector3.Zero, gravity: false);
        body.Velocity = new Vector3(2, 0, 0);

        world.Steps(50, Step);
        Assert.Equal(2f, body.Node.Position.X, 3);

        body.Drag = 1;
        world.Step(Step);
        // Drag takes off its value times the step length: 1 * 0.02 leaves 0.98 of the speed.
        Assert.Equal(2 * 0.98f, body.Velocity.X, 4);
    }

    /// <summary>
    /// With mass 2 and a push of 10, Force gives 10 / 2 * 0.02 = 0.1 and Acceleration leaves out
    /// the mass for 0.2. Impulse gives 10 / 2 = 5 without the time, and VelocityChange uses
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode, float expected)
    {
        var (world, body) = Ball(Vector3.Zero, gravity: false);
        body.Mass = 2;

        body.AddForce(new Vector3(10, 0, 0), mode);
        world.Step(Step);
        // The second step shows that a force acts for one step only; if it were kept, the first
        // case would give 0.2.
        world.Step(Step);

        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void A_torque_spins_the_body_about_its_axis()
    {
        var (world, body) = Ball(Vector3.Zero, gravity: false);

        // An impulse of 0.4 pi ends as an angular speed of pi, which means a moment of inertia of
        // 0.4 about this axis.
        body.AddTorque(new Vector3(0, MathF.PI * 0.4f, 0), ForceMode.Impulse);
        world.Steps(50, Step);

        Assert.Equal(MathF.PI, body.AngularVelocity.Y, 4);
        var forward = body.Node.Forward;
        // One second at pi radians per second is half a turn, from +Z to -Z.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, forward) < 1e-3f, $"forward {forward}");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_velocity_and_forces()
    {
        var (world, body) = Ball(new Vector3(1, 2, 3));
        body.IsKinematic = true;
        body.Velocity = new Vector3(5, 0, 0);

        body.AddForce(Vector3.UnitY * 100, ForceMode.Impulse);
        world.Steps(10, Step);

        Assert.Equal(new Vector3(1, 2, 3), body.Node.Position);
        // The assigned velocity can still be read back; it just does not move the body.
        Assert.Equal(new Vector3(5, 0, 0), body.Velocity);
    }

    /// <summary>
    /// Strength falls off linearly with the distance to the ball's surface, not its centre. At x =
    /// 5 with radius 1 that distance is 4, so 100 * (1 - 4 / 10) = 60. At x = 12 it is 11, outside
    /// the blast radius of 10. The upward value of 4 tilts the push but leaves the speed at 60.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 60)]
    [InlineData(12, 0, 0)]
    [InlineData(5, 4, 60)]
    public void An_explosion_pushes_away_weaker_with_distance_from_the_nearest_surface(float x, float upwards, float expectedSpeed)
    {
        var (world, body) = Ball(new Vector3(x, 0, 0), radius: 1, gravity: false);

        body.AddExplosionForce(100, Vector3.Zero, 10, upwards, ForceMode.VelocityChange);
        world.Step(Step);

        Assert.Equal(expectedSpeed, body.Velocity.Length(), 3);
        // A body out of reach has no velocity, and normalizing a zero vector gives no usable
        // direction.
        if (expectedSpeed > 0)
        {
            // The push points away from a centre lowered by the upward value: from (0, -4, 0) to
            // (5, 0, 0) in the last case.
            var expectedDirection = Vector3.Normalize(new Vector3(x, upwards, 0));
            Assert.True(Vector3.Distance(expectedDirection, Vector3.Normalize(body.Velocity)) < 1e-4f);
        }
    }

    [Fact]
    public void A_dropped_ball_comes_to_rest_on_a_static_floor()
    {
        var (world, body) = Ball(new Vector3(0, 3, 0));
        Shapes.Ground(body.Node.Scene);

        world.Steps(150, Step);

        Assert.Equal(0.5f, body.Node.Position.Y, 3);
        // Gravity alone adds about 0.196 in one step, so a resting body need not show a velocity
        // of exactly 0.
        Assert.True(body.Velocity.Length() < 0.3f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void A_bouncy_ball_bounces_back_up()
    {
        var (world, body) = Ball(new Vector3(0, 5, 0));
        body.Bounciness = 0.8f;
        Shapes.Ground(body.Node.Scene);

        // The ball falls 4.5 units and lands at about 9.4, so a bounciness of 0.8 should send it
        // up at roughly 7.5, well above 3. The loop ends at the first rise, before gravity can
        // slow it again.
        var rose = false;
        for (var i = 0; i < 100 && !rose; i++)
        {
            world.Step(Step);
            rose = body.Velocity.Y > 3;
        }

        Assert.True(rose);
        Assert.True(body.Node.Position.Y >= 0.5f - 1e-3f);
    }

    [Fact]
    public void A_sliding_box_is_braked_by_the_floor_and_stays_on_it()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Ground(scene);
        var node = scene.CreateNode("crate");
        node.Position = new Vector3(0, 0.5f, 0);
        node.AddComponent(new BoxCollider());
        var body = node.AddComponent(new RigidBody { Velocity = new Vector3(3, 0, 0) });

        world.Steps(100, Step);

        Assert.Equal(0f, body.Velocity.X, 3);
        // Two seconds at a steady 3 would carry the crate to 6; friction has to stop it by 3, but
        // not at once.
        Assert.InRange(node.Position.X, 0.5f, 3f);
        Assert.Equal(0.5f, node.Position.Y, 3);
    }

    [Fact]
    public void A_body_with_a_trigger_collider_falls_through_the_floor()
    {
        var (world, body) = Ball(new Vector3(0, 1, 0));
        body.GetComponent<SphereCollider>()!.IsTrigger = true;
        Shapes.Ground(body.Node.Scene);

        world.Steps(50, Step);

        // A free fall of one second covers about 5 units, so the ball should be near -4.
        Assert.True(body.Node.Position.Y < -2);
    }

    [Fact]
    public void A_whole_run_gives_the_same_positions_twice()
    {
        // Positions are compared exactly, so any dependence on shared state or unstable order
        // shows as a difference.
        Assert.Equal(RunScene(), RunScene());
    }

    private static List<Vector3> RunScene()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Ground(scene);
        Shapes.Ring(scene, Vector3.Zero, 8, 9, 4);
        var nodes = new List<Node>();
        for (var i = 0; i < 12; i++)
        {
            var node = scene.CreateNode($"ball{i}");
            // Places the balls in four columns and three rows, as i / 4 is a whole-number
            // division. Each one starts 0.7 higher than the last, so they land and collide at
            // different times.
            node.Position = new Vector3(i % 4 - 1.5f, 1 + i * 0.7f, i / 4 - 1f);
            node.AddComponent(new SphereCollider { Radius = 0.4f });
            node.AddComponent(new RigidBody { Bounciness = 0.5f, Mass = 1 + i % 3 }).AddExplosionForce(300, Vector3.Zero, 10, 1);
            nodes.Add(node);
        }

        var walker = scene.CreateNode("walker");
        walker.Position = new Vector3(0, 1, 0);
        var mover = walker.AddComponent<CharacterMover>();
        for (var frame = 0; frame < 300; frame++)
        {
            mover.Move(new Vector3(0.13f, -0.05f, 0.07f));
            // A frame of 1/60 second is shorter than the 0.02 physics step, so some frames run no
            // step and the time carried over between frames has to repeat exactly too.
            world.Step(1 / 60.0);
        }

        // The walker joins the list last, so its path among the balls is compared as well.
        nodes.Add(walker);
        return nodes.ConvertAll(n => n.Position);
    }
}
