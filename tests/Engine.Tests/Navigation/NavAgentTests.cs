/*
 * Checks how a navigation agent moves over walkable surfaces in a headless world. Most tests call
 * Arena for a world holding one circular surface and one agent, set a destination, step the world
 * and then read the agent's position, velocity and path state. The agent moves only while the
 * world is stepped, so a destination must be set before the steps that should carry it there. The
 * surface must exist before AddAgent attaches an agent that is to stand on it.
 */
using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>A round arena of radius 20 at height 0 and one agent at <paramref name="start"/>.</summary>
    private static (World World, NavSurface Surface, NavAgent Agent) Arena(Vector3 start)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var surface = scene.CreateNode("arena").AddComponent<NavSurface>();
        surface.AddCircle(Vector3.Zero, 20);
        var agent = AddAgent(scene, start);
        return (world, surface, agent);
    }

    /// <summary>
    /// Also used directly by tests that need a second agent or a surface of another shape. The
    /// speed values are the base of the expected numbers: 4 units per second is reached from rest
    /// in 0.2 seconds at an acceleration of 20.
    /// </summary>
    private static NavAgent AddAgent(Scene scene, Vector3 start)
    {
        var node = scene.CreateNode("agent");
        // The position is set before the component is added, so the agent starts its life at this
        // point and not at the origin.
        node.Position = start;
        return node.AddComponent(new NavAgent { Speed = 4, Acceleration = 20, AngularSpeed = 360 });
    }

    /// <summary>Steps the frames and returns how close, seen from above, the agent came to the world's centre.</summary>
    private static float NearestApproachToCentre(World world, NavAgent agent, int frames)
    {
        // Starting from infinity lets the first frame's distance win. Height is left out by
        // measuring X and Z only.
        var nearest = float.PositiveInfinity;
        for (var frame = 0; frame < frames; frame++)
        {
            world.Step(HeadlessDriver.Frame);
            nearest = MathF.Min(nearest, new Vector2(agent.Node.Position.X, agent.Node.Position.Z).Length());
        }

        return nearest;
    }

    [Fact]
    public void An_agent_arrives_within_its_stopping_distance_and_reports_the_way_left()
    {
        var (world, _, agent) = Arena(new Vector3(-10, 0, 0));
        agent.StoppingDistance = 1.5f;

        Assert.True(agent.SetDestination(new Vector3(6, 0, 0)));
        // The way left is measured to the destination itself, from -10 to 6, without taking off
        // the stopping distance.
        Assert.Equal(16f, agent.RemainingDistance, 3);

        world.Steps(60);
        // Here the agent is still under way at nearly full speed; the range ends above 1.5, so an
        // early arrival fails too.
        Assert.InRange(agent.RemainingDistance, 1.6f, 15f);
        Assert.InRange(agent.Velocity.Length(), 3.9f, 4f);

        world.Steps(180);
        // The agent halts 1.5 short of x = 6, at 4.5. The path is kept after arrival, so HasPath
        // alone does not tell whether an agent is still walking.
        Assert.Equal(1.5f, agent.RemainingDistance, 3);
        Assert.Equal(4.5f, agent.Node.Position.X, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void Speed_builds_up_by_the_acceleration_and_the_agent_faces_its_way()
    {
        var (world, _, agent) = Arena(Vector3.Zero);
        agent.Destination = new Vector3(10, 0, 0);

        // An acceleration of 20 over 0.1 seconds gives a speed of 2.
        world.Step(0.1);
        Assert.Equal(2f, agent.Velocity.Length(), 3);

        // The second step reaches 4 and the third must not go beyond it. Three steps at 360
        // degrees per second also allow 108 degrees of turning, enough for the 90 from +Z to +X.
        world.Step(0.1);
        world.Step(0.1);
        Assert.Equal(4f, agent.Velocity.Length(), 3);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Node.Forward) < 1e-3f, $"forward {agent.Node.Forward}");
    }

    [Fact]
    public void The_agent_turns_no_faster_than_its_angular_speed()
    {
        var (world, _, agent) = Arena(Vector3.Zero);
        agent.AngularSpeed = 90;
        // The target lies straight behind, as an unturned node faces +Z, so the turn cannot finish
        // within the step.
        agent.Destination = new Vector3(0, 0, -10);

        world.Step(0.1);

        // Yaw is 0 along +Z. At 90 degrees per second, 0.1 seconds allow 9 degrees; the absolute
        // value accepts a half turn begun to either side.
        var yaw = MathF.Atan2(agent.Node.Forward.X, agent.Node.Forward.Z) * 180 / MathF.PI;
        Assert.Equal(9f, MathF.Abs(yaw), 2);
    }

    /// <summary>
    /// The points are one on open ground, one beyond the radius of 20, and one at the centre of the
    /// obstacle.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(25, 0, false)]
    [InlineData(0, 8, false)]
    public void A_path_exists_only_to_walkable_points(float x, float z, bool expected)
    {
        var (_, surface, agent) = Arena(new Vector3(-10, 0, 0));
        surface.AddObstacle(new Vector3(0, 0, 8), 2);

        // CalculatePath refuses a point off the surface and does not move it to the nearest
        // walkable one, unlike the Destination setter.
        Assert.Equal(expected, agent.CalculatePath(new Vector3(x, 0, z)));
        Assert.Equal(expected, surface.Contains(new Vector3(x, 0, z)));
    }

    [Fact]
    public void A_destination_off_the_surface_becomes_the_nearest_walkable_point()
    {
        var (world, surface, agent) = Arena(Vector3.Zero);
        // The point is pulled in to the rim at 20 and down to the surface's height of 0.
        Assert.Equal(new Vector3(20, 0, 0), surface.ClosestPoint(new Vector3(50, 3, 0)));

        agent.Destination = new Vector3(50, 3, 0);
        world.Steps(600);

        // The property reads back the corrected point, not the one assigned.
        Assert.Equal(new Vector3(20, 0, 0), agent.Destination);
        Assert.Equal(20f, agent.Node.Position.X, 3);
    }

    [Fact]
    public void The_agent_walks_round_an_obstacle_in_its_way()
    {
        var (world, surface, agent) = Arena(new Vector3(-10, 0, 0));
        // The obstacle sits right on the straight line from -10 to 10, so an agent that ignored it
        // would pass through the centre.
        surface.AddObstacle(Vector3.Zero, 3);
        agent.Destination = new Vector3(10, 0, 0);

        var nearest = NearestApproachToCentre(world, agent, 600);

        // The bound is the obstacle's radius of 3 plus 0.5 kept clear for the agent's own body.
        Assert.True(nearest >= 3.5f - 1e-3f, $"came within {nearest} of the obstacle's centre");
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), agent.Node.Position) < 1e-3f, $"ended at {agent.Node.Position}");
    }

    [Fact]
    public void On_a_ring_track_the_agent_goes_round_the_hole()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var track = scene.CreateNode("track").AddComponent<NavSurface>();
        track.AddRing(Vector3.Zero, 8, 12);
        var agent = AddAgent(scene, new Vector3(-10, 0, 0));
        agent.Destination = new Vector3(10, 0, 0);

        // Keeping 8.5 from the centre makes the shortest way about 27.8 units instead of 20
        // straight across, which takes about 7 seconds at speed 4.
        var nearest = NearestApproachToCentre(world, agent, 900);

        Assert.True(nearest >= 8.5f - 1e-3f, $"came within {nearest} of the centre");
        Assert.True(agent.RemainingDistance < 1e-3f, $"{agent.RemainingDistance} left at {agent.Node.Position}");
    }

    [Fact]
    public void Agents_sent_to_one_point_keep_apart()
    {
        var (world, _, first) = Arena(new Vector3(-5, 0, 0));
        var second = AddAgent(first.Node.Scene, new Vector3(5, 0, 0));

        first.Destination = Vector3.Zero;
        second.Destination = Vector3.Zero;
        world.Steps(300);

        // Both want the origin, so at least one must stay off it. The gap of 1 is twice the 0.5 an
        // agent keeps from obstacles.
        Assert.True(Vector3.Distance(first.Node.Position, second.Node.Position) >= 1 - 1e-3f);
    }

    [Fact]
    public void Nothing_moves_while_stopped_or_while_game_time_stands_still()
    {
        var (world, _, agent) = Arena(Vector3.Zero);
        agent.Destination = new Vector3(10, 0, 0);

        // Stopping holds the agent but does not clear its destination, so the path is still there
        // at the end.
        agent.IsStopped = true;
        world.Steps(30);
        Assert.Equal(Vector3.Zero, agent.Node.Position);

        agent.IsStopped = false;
        // Frames still run at a time scale of 0, but no game time passes in them.
        world.Clock.TimeScale = 0;
        world.Steps(30);
        Assert.Equal(Vector3.Zero, agent.Node.Position);
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void A_disabled_agent_drops_its_path_and_refuses_destinations_until_enabled_again()
    {
        var (world, _, agent) = Arena(Vector3.Zero);
        agent.Destination = new Vector3(10, 0, 0);
        world.Steps(10);

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        // Both targets are walkable; they are refused only because the agent is disabled.
        Assert.False(agent.SetDestination(new Vector3(-10, 0, 0)));
        Assert.False(agent.CalculatePath(Vector3.Zero));
        var resting = agent.Node.Position;
        world.Steps(10);
        Assert.Equal(resting, agent.Node.Position);

        // The node is lifted off the surface while the agent is off, to show that enabling sets it
        // back down at height 0. The old path does not return, so a new destination is needed.
        agent.Node.Position = new Vector3(resting.X, 1, resting.Z);
        agent.Enabled = true;
        Assert.Equal(0f, agent.Node.Position.Y);
        Assert.True(agent.SetDestination(new Vector3(-10, 0, 0)));
    }

    [Fact]
    public void An_agent_away_from_every_surface_stays_put_and_has_no_path()
    {
        // The start is 80 units outside the rim, too far for the agent to be drawn onto the
        // surface.
        var (world, _, agent) = Arena(new Vector3(100, 0, 0));

        Assert.False(agent.IsOnSurface);
        Assert.False(agent.SetDestination(Vector3.Zero));
        world.Steps(10);
        Assert.Equal(new Vector3(100, 0, 0), agent.Node.Position);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_surface_at_rest()
    {
        var (world, _, agent) = Arena(Vector3.Zero);
        agent.Destination = new Vector3(10, 0, 0);
        world.Steps(10);

        // The target is 1 unit outside the rim and 2 above it, so the agent lands on the nearest
        // surface point. It was walking before, so the cleared path and velocity are real changes.
        Assert.True(agent.Warp(new Vector3(-21, 2, 0)));

        Assert.Equal(new Vector3(-20, 0, 0), agent.Node.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
