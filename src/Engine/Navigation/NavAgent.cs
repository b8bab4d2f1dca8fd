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
        Velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    protected internal override void OnEnabled()
    {
        World.Navigation.Agents.Add(this);
        if (EnsureSurface())
        {
            Node.Position = Flat.At(Surface!.Project(Flat.Of(Node.Position), Radius), Surface.Height);
        }
    }

    protected internal override void OnDisabled()
    {
        World.Navigation.Agents.Remove(this);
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

    /// <summary>Steps out of any overlap with the other agents on the same surface.</summary>
    private Vector2 KeepApart(Vector2 position, NavSurface surface)
    {
        foreach (var other in World.Navigation.Agents)
        {
            if (other == this || other.Surface != surface)
            {
                continue;
            }

            var offset = position - Flat.Of(other.Node.Position);
            var reach = Radius + other.Radius;
            var distance = offset.Length();
            if (distance < reach && distance > 1e-6f)
            {
                position += offset / distance * (reach - distance);
            }
        }

        return position;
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
