using System.Numerics;
using MergeArena.Engine.Navigation.Internal;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Navigation;

/// <summary>
/// Walks its node across a <see cref="NavSurface"/> to <see cref="Destination"/> every frame in scaled
/// time: it speeds up by <see cref="Acceleration"/> to <see cref="Speed"/>, goes round obstacles, keeps
/// apart from other agents, stops <see cref="StoppingDistance"/> short of the destination and turns
/// toward where it walks. When enabled it is put on the surface under it.
/// </summary>
public sealed class NavAgent : Component
{

    private Vector3 destination;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared by which the velocity may change.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second of turning toward the walking direction.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>How far the agent keeps its centre from obstacles and from other agents' edges.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Holds the agent where it is without forgetting its path.</summary>
    public bool IsStopped { get; set; }

    public bool UpdateRotation { get; set; } = true;

    public Vector3 Velocity { get; set; }

    /// <summary>When this agent joined the world's agents: the order agents keep apart in.</summary>
    internal long Sequence { get; set; }

    /// <summary>The agent's cell in the world's agent grid.</summary>
    internal (int X, int Z) Cell { get; set; }

    /// <summary>Whether the agent is in its cell's chain of the grid, linked to its neighbours there.</summary>
    internal bool InGrid { get; set; }
    internal NavAgent? PreviousInCell { get; set; }
    internal NavAgent? NextInCell { get; set; }

    /// <summary>Where the agent walks to: the walkable point nearest to the one given.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool HasPath { get; private set; }

    /// <summary>Length of the way still to go along the current path; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    public NavSurface? Surface { get; private set; }

    public bool IsOnSurface => Surface is not null;

    /// <summary>Sets the destination; false, changing nothing, while the agent is off or on no surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !EnsureSurface())
        {
            return false;
        }

        var surface = Surface!;
        destination = Flat.At(surface.Project(Flat.Of(target), Radius), surface.Height);
        HasPath = true;
        RemainingDistance = Remaining(Flat.Of(Node.Position));
        return true;
    }

    /// <summary>Whether the agent could walk to <paramref name="target"/>: false for a point off its surface.</summary>
    public bool CalculatePath(Vector3 target) =>
        IsActiveAndEnabled && EnsureSurface() && Surface!.Contains(target);

    public void ResetPath()
    {
        HasPath = false;
        RemainingDistance = 0;
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="position"/>, at rest and without a path.</summary>
    public bool Warp(Vector3 position)
    {
        var surface = World.Navigation.SurfaceFor(position);
        if (surface is null)
        {
            return false;
        }

        Surface = surface;
        Node.Position = Flat.At(surface.Project(Flat.Of(position), Radius), surface.Height);
        World.Navigation.Grid.Moved(this, Flat.Of(Node.Position));
        Velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    protected internal override void OnEnabled()
    {
        World.Navigation.Join(this);
        if (EnsureSurface())
        {
            Node.Position = Flat.At(Surface!.Project(Flat.Of(Node.Position), Radius), Surface.Height);
        }

        World.Navigation.Grid.Add(this);
    }

    protected internal override void OnDisabled()
    {
        World.Navigation.Leave(this);
        Surface = null;
        Velocity = Vector3.Zero;
        ResetPath();
    }

    protected internal override void OnFrame()
    {
        var deltaTime = World.Clock.DeltaTime;
        if (deltaTime <= 0 || !EnsureSurface())
        {
            return;
        }

        if (!HasPath || IsStopped)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var surface = Surface!;
        var position = Flat.Of(Node.Position);
        var target = Flat.Of(destination);
        var corner = Steering.NextCorner(surface, position, target, Radius);
        var toGo = Steering.PathLength(position, corner, target) - StoppingDistance;
        if (toGo <= 0)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var direction = Flat.Direction(corner - position, Vector2.Zero);
        var velocity = MoveTowards(Flat.Of(Velocity), direction * Speed, Acceleration * deltaTime);
        var step = velocity * deltaTime;
        var arriving = corner == target && step.Length() >= toGo;
        if (arriving)
        {
            step = direction * toGo;
        }

        var moved = surface.Project(KeepApart(position + step, surface), Radius);
        Node.Position = Flat.At(moved, surface.Height);
        World.Navigation.Grid.Moved(this, moved);
        Velocity = arriving ? Vector3.Zero : Flat.At(velocity, 0);
        RemainingDistance = Remaining(moved);
        if (UpdateRotation)
        {
            TurnToward(step, deltaTime);
        }
    }

    private bool EnsureSurface()
    {
        if (Surface is { IsRegistered: true })
        {
            return true;
        }

        Surface = World.Navigation.SurfaceFor(Node.Position);
        return Surface is not null;
    }

    private float Remaining(Vector2 from)
    {
        var target = Flat.Of(destination);
        return Steering.PathLength(from, Steering.NextCorner(Surface!, from, target, Radius), target);
    }

    /// <summary>Steps out of any overlap with the other agents on the same surface, meeting them in the order they joined.</summary>
    private Vector2 KeepApart(Vector2 position, NavSurface surface)
    {
        var navigation = World.Navigation;
        if (!navigation.SeparateByGrid)
        {
            foreach (var other in navigation.Agents)
            {
                position = PushedFrom(other, position, surface);
            }

            return position;
        }

        // Every agent within reach of where this one stands when its turn comes is in the search: the
        // search covers the widest reach plus the slack, and is made again whenever a push drifts past it.
        var grid = navigation.Grid;
        var near = navigation.NearScratch;
        grid.LayOut(World.Clock.FrameCount, navigation.Agents);
        var range = Radius + grid.MaxRadius + AgentGrid.Slack;
        var center = position;
        grid.Near(center, range, after: 0, near);
        for (var i = 0; i < near.Count; i++)
        {
            if (Vector2.DistanceSquared(position, center) > AgentGrid.Slack * AgentGrid.Slack)
            {
                center = position;
                grid.Near(center, range, after: near[i - 1].Sequence, near);
                i = -1;
                continue;
            }

            position = PushedFrom(near[i], position, surface);
        }

        return position;
    }

    private Vector2 PushedFrom(NavAgent other, Vector2 position, NavSurface surface)
    {
        if (other == this || other.Surface != surface)
        {
            return position;
        }

        var offset = position - Flat.Of(other.Node.Position);
        var reach = Radius + other.Radius;
        var distance = offset.Length();
        return distance < reach && distance > 1e-6f ? position + offset / distance * (reach - distance) : position;
    }

    private void TurnToward(Vector2 heading, float deltaTime)
    {
        if (heading.LengthSquared() < 1e-12f)
        {
            return;
        }

        var forward = Flat.Of(Node.Forward);
        var current = MathF.Atan2(forward.X, forward.Y);
        var wanted = MathF.Atan2(heading.X, heading.Y);
        var turn = MathF.IEEERemainder(wanted - current, 2 * MathF.PI);
        var most = AngularSpeed * MathF.PI / 180f * deltaTime;
        Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + Math.Clamp(turn, -most, most));
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxChange)
    {
        var change = target - current;
        var length = change.Length();
        return length <= maxChange ? target : current + change / length * maxChange;
    }
}
