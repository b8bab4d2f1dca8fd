using System.Numerics;

namespace MergeArena.Engine.Animation;

/// <summary>
/// How far a node is moved from its rest pose: a position added to the rest position, a rotation applied
/// after the rest rotation, and a factor on the rest scale.
/// </summary>
public readonly record struct PoseOffset(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly PoseOffset Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static PoseOffset Moved(Vector3 position) => Identity with { Position = position };

    public static PoseOffset Turned(Quaternion rotation) => Identity with { Rotation = rotation };

    public static PoseOffset Scaled(Vector3 scale) => Identity with { Scale = scale };

    public static PoseOffset Lerp(in PoseOffset from, in PoseOffset to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        Vector3.Lerp(from.Scale, to.Scale, t));
}
