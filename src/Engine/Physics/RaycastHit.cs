using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Physics;

/// <summary>Where a ray met a collider. Only meaningful when the query reported a hit.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Node Node => Collider.Node;
    public RigidBody? Body => Collider.AttachedBody;
    public Vector3 Point { get; }

    /// <summary>The surface's outward normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>From the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
