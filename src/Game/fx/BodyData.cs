using System.Numerics;

namespace MergeArena.Game.Fx;

/// <summary>A body's pose and its linear and angular velocity: enough to put it back as it was.</summary>
public sealed class BodyData : BodyPosition
{
    public Vector3 velocity;
    public Vector3 angularVelocity;
}
