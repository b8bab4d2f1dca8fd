/*
 * Checks how the first-person walker turns, walks and falls when its joystick is held in a
 * headless world. The constructor lays a ground slab, and Walker builds the joystick, the mover
 * and the player, then calls Init. The driver holds a direction or lets time pass, and the
 * assertions compare the node's position and yaw with speed times time or speed times steps.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Input;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Input;

public sealed class FirstPersonPlayerTests
{
    private readonly Scene scene;
    private readonly HeadlessDriver run;

    public FirstPersonPlayerTests()
    {
        var world = HeadlessDriver.EmptyWorld(out scene);
        run = new HeadlessDriver(world);
        var ground = scene.CreateNode("Ground");
        // The box is 1 high and centred at -0.5, so its top lies at y = 0. A walker 2 high
        // therefore stands with its node at y = 1.
        ground.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100), Center = new Vector3(0, -0.5f, 0) });
    }

    /// <summary>
    /// The input controller is created and its stick shown before Init, which links the walker to
    /// that stick. Passing false only skips this creation; a stick made earlier in the same scene
    /// stays.
    /// </summary>
    private FirstPersonPlayer Walker(Vector3 at, bool joystick = true)
    {
        if (joystick)
        {
            var canvas = UiCanvas.Create(scene, "Canvas");
            scene.CreateNode("Input").AddComponent(new InputController { Joystick = JoystickBuilder.Build(canvas.Node) });
            InputController.Instance!.Joystick!.Show();
        }

        var node = scene.CreateNode("Walker");
        node.Position = at;
        var mover = node.AddComponent(new CharacterMover { Radius = 0.4f, Height = 2f });
        var walker = node.AddComponent(new FirstPersonPlayer { MoveSpeed = 3, ViewSpeed = 2, GravitySpeed = 5, characterController = mover });
        walker.Init();
        return walker;
    }

    /// <summary>
    /// Heading in degrees, 0 along +Z and growing towards +X, so a quarter turn to the right reads
    /// 90.
    /// </summary>
    private static float Yaw(Node node) => MathF.Atan2(node.Forward.X, node.Forward.Z) * 180f / MathF.PI;

    [Fact]
    public void The_walker_starts_in_its_move_state_linked_to_itself()
    {
        var walker = Walker(new Vector3(0, 1, 0));

        var state = Assert.IsType<FPSMoveState>(walker.PlayerState!.CurState);
        Assert.Same(walker, state.Walker);
        Assert.Same(InputController.Instance!.Joystick, walker.Joystick);
    }

    [Fact]
    public void With_the_stick_at_rest_only_falling_moves_it()
    {
        var standing = Walker(new Vector3(0, 1, 0));
        var hanging = Walker(new Vector3(5, 4, 0), joystick: false);

        run.StepSeconds(0.4);

        Assert.Equal(new Vector3(0, 1, 0), standing.Node.Position);
        Assert.Equal(0f, Yaw(standing.Node), 3);
        Assert.Equal(5f, hanging.Node.Position.X, 4);
        // Falling at 5 a second for 0.4 seconds takes 2 off the height, from 4 to about 2. Another
        // second would take 5 more, but the ground stops it at 1.
        Assert.InRange(hanging.Node.Position.Y, 1.9f, 2.1f);
        run.StepSeconds(1);
        Assert.Equal(1f, hanging.Node.Position.Y, 1);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void Full_right_turns_it_by_its_view_speed_every_physics_step_whatever_the_step(float step)
    {
        run.World.Clock.FixedDeltaTime = step;
        var walker = Walker(new Vector3(0, 1, 0));
        var physicsSteps = 0;
        // Counts only the steps with the stick fully over, since the hold does not have to cover a
        // fixed number of physics steps.
        walker.Node.AddComponent(new StepCounter(() => physicsSteps += walker.Joystick!.Horizontal > 0.99f ? 1 : 0));

        run.HoldDirection(new Vector2(1, 0), 0.3);

        Assert.InRange(physicsSteps, (int)(0.25f / step), (int)(0.35f / step));
        // The view speed is degrees per step, not per second: 15 steps at 0.02 turn it 30 degrees,
        // and halving the step roughly doubles the turn for the same hold.
        Assert.Equal(2f * physicsSteps, Yaw(walker.Node), 1);
        Assert.Equal(new Vector3(0, 1, 0), walker.Node.Position);
    }

    [Fact]
    public void Up_walks_it_forward_at_its_speed_and_down_walks_it_back()
    {
        var walker = Walker(new Vector3(0, 1, 0));

        run.HoldDirection(new Vector2(0, 1), 1);
        var ahead = walker.Node.Position.Z;
        run.HoldDirection(new Vector2(0, -1), 0.5);

        // One second at speed 3 covers about 3, and half a second back about 1.5. The ranges leave
        // room for a few steps at the edges of the hold.
        Assert.InRange(ahead, 2.8f, 3.2f);
        Assert.InRange(walker.Node.Position.Z, ahead - 1.6f, ahead - 1.4f);
        Assert.Equal(1f, walker.Node.Position.Y, 3);
    }

    [Fact]
    public void A_scene_without_a_stick_says_so_and_the_walker_stands_still()
    {
        // The sink is opened before the walker is built, so that a message logged during Init is
        // caught as well.
        using var log = new RecordingLogSink();

        var walker = Walker(new Vector3(0, 1, 0), joystick: false);
        run.HoldDirection(new Vector2(1, 1), 0.3);

        Assert.Contains(FirstPersonPlayer.NoJoystick, log.Messages);
        Assert.Equal(new Vector3(0, 1, 0), walker.Node.Position);
    }

    [Fact]
    public void A_link_of_another_kind_leaves_the_state_without_a_walker_and_no_link_changes_nothing()
    {
        var walker = Walker(new Vector3(0, 1, 0));
        var state = (FPSMoveState)walker.PlayerState!.CurState!;

        state.SetParametrs(new StateParams());
        Assert.Same(walker, state.Walker);
        // A value that is present but is no walker clears the link, while the empty parameters
        // above left it alone.
        state.SetParametrs(new StateParams { [StateParams.PlayerLink] = "someone" });
        Assert.Null(state.Walker);
    }

    private sealed class StepCounter(Action tick) : Component
    {
        protected override void OnPhysicsStep() => tick();
    }
}
