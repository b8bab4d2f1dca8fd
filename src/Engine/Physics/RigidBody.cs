using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Physics;

/// <summary>
/// Moves its node by velocity under gravity, forces and drag each physics step, and is pushed out of
/// solid obstacles by the colliders it carries (on its node and below). A kinematic body is moved by
/// code only: the simulation leaves it and its colliders act as obstacles.
/// </summary>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private float inertia = 0.4f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingAcceleration;
    private Vector3 pendingAngularAcceleration;

    public float Mass
    {
        get => mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            mass = value;
        }
    }

    /// <summary>Moment of inertia about any axis, which torques divide by; a unit ball of mass 1 by default.</summary>
    public float Inertia
    {
        get => inertia;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            inertia = value;
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Turning speed in radians per second about the vector's direction.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set => angularVelocity = value;
    }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    /// <summary>Share of the speed into an obstacle that is given back on impact (0: no bounce, 1: full).</summary>
    public float Bounciness { get; set; }

    /// <summary>How strongly contacts brake sliding, against the push of the contact.</summary>
    public float Friction { get; set; } = 0.4f;

    internal List<Collider> Colliders { get; } = [];
    internal bool IsRegistered { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsKinematic)
        {
            Push(force, mode, mass, ref pendingAcceleration, ref velocity);
        }
    }

    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsKinematic)
        {
            Push(torque, mode, inertia, ref pendingAngularAcceleration, ref angularVelocity);
        }
    }

    /// <summary>Forces wait for the next step as accelerations; impulses change the speed at once.</summary>
    private static void Push(Vector3 amount, ForceMode mode, float resistance, ref Vector3 pending, ref Vector3 speed)
    {
        switch (mode)
        {
            case ForceMode.Force:
                pending += amount / resistance;
                break;
            case ForceMode.Acceleration:
                pending += amount;
                break;
            case ForceMode.Impulse:
                speed += amount / resistance;
                break;
            default:
                speed += amount;
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="position"/> with <paramref name="force"/>, falling off
    /// linearly to nothing at <paramref name="radius"/> from the body's nearest collider surface (no
    /// fall-off when the radius is 0). The push points away from a centre lowered by
    /// <paramref name="upwardsModifier"/>, which throws bodies upwards.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        var distance = NearestDistance(position);
        if (radius > 0 && distance > radius)
        {
            return;
        }

        var strength = radius > 0 ? force * (1 - distance / radius) : force;
        var from = position - Vector3.UnitY * upwardsModifier;
        var away = Node.Position - from;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * strength, mode);
    }

    private float NearestDistance(Vector3 position)
    {
        if (Colliders.Count == 0)
        {
            return Vector3.Distance(position, Node.Position);
        }

        var nearest = float.PositiveInfinity;
        foreach (var collider in Colliders)
        {
            nearest = MathF.Min(nearest, Vector3.Distance(position, collider.ClosestPoint(position)));
        }

        return nearest;
    }

    /// <summary>One physics step of motion; contacts are resolved by the world afterwards.</summary>
    internal void Integrate(Vector3 gravity, float deltaTime)
    {
        var acceleration = pendingAcceleration + (UseGravity ? gravity : Vector3.Zero);
        pendingAcceleration = Vector3.Zero;
        Velocity = (Velocity + acceleration * deltaTime) * Damping(Drag, deltaTime);
        AngularVelocity = (AngularVelocity + pendingAngularAcceleration * deltaTime) * Damping(AngularDrag, deltaTime);
        pendingAngularAcceleration = Vector3.Zero;

        Node.Position += Velocity * deltaTime;
        var spin = AngularVelocity.Length();
        if (spin > 1e-9f)
        {
            var turn = Quaternion.CreateFromAxisAngle(AngularVelocity / spin, spin * deltaTime);
            Node.Rotation = turn * Node.Rotation;
        }
    }

    /// <summary>Takes back the speed into an obstacle's surface, with bounce and friction.</summary>
    internal void Touch(Vector3 normal, float bounceThreshold)
    {
        var intoSurface = Vector3.Dot(Velocity, normal);
        if (intoSurface >= 0)
        {
            return;
        }

        var bounce = -intoSurface < bounceThreshold ? 0 : Bounciness;
        var tangent = Velocity - normal * intoSurface;
        var tangentSpeed = tangent.Length();
        var braking = Friction * -intoSurface;
        var keptTangent = tangentSpeed > braking ? tangent * (1 - braking / tangentSpeed) : Vector3.Zero;
        Velocity = keptTangent - normal * (intoSurface * bounce);
    }

    private static float Damping(float drag, float deltaTime) => MathF.Max(0, 1 - drag * deltaTime);

    protected internal override void OnEnabled() => World.Physics.Add(this);

    protected internal override void OnDisabled() => World.Physics.Remove(this);
}
