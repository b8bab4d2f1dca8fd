using System.Numerics;
using MergeArena.Engine.Physics.Internal;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Physics;

/// <summary>
/// A solid or trigger volume on its node, on the node's layer. Only enabled colliders of active nodes
/// take part in queries, contacts and trigger pairs. Its shape follows the node's world transform.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool shapeDirty = true;
    private int shapeVersion;

    /// <summary>A trigger reports overlaps to <see cref="ITriggerHandler"/> components and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public int Layer => Node.Layer;

    /// <summary>The enabled rigid body on this node or the nearest ancestor, which moves this collider.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>Nearest point of the volume to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        var distance = SignedDistance(point, out var normal);
        return distance <= 0 ? point : point - normal * distance;
    }

    internal int Id { get; set; }

    /// <summary>The key of this collider's newest trigger pair now, the end its chain is walked from.</summary>
    internal long LastTriggerPair { get; set; } = TriggerPair.None;

    internal bool IsRegistered { get; set; }
    internal Aabb Bounds { get; private protected set; }

    /// <summary>The shape's centre in world space, where overlap searches start.</summary>
    internal Vector3 WorldCenter { get; private protected set; }

    /// <summary>Solid obstacles stop bodies and movers: not triggers, and not carried by a simulated body.</summary>
    internal bool IsObstacle => !IsTrigger && AttachedBody is not { IsKinematic: false };

    protected internal override void OnCreate() => World.Physics.ColliderMade();

    protected internal override void OnEnabled() => World.Physics.Add(this);

    protected internal override void OnDisabled() => World.Physics.Remove(this);

    protected internal override void OnDestroyed() => World.Physics.ColliderDestroyed();

    private protected void ShapeChanged() => shapeDirty = true;

    /// <summary>Sets one of the shape's lengths, which may not be negative.</summary>
    private protected void SetLength(ref float field, float value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        field = value;
        ShapeChanged();
    }

    /// <summary>Rebuilds the world shape if the node moved or a size changed since the last build.</summary>
    internal void Refresh()
    {
        var version = Node.TransformVersion;
        if (!shapeDirty && version == shapeVersion)
        {
            return;
        }

        Build(Node.WorldMatrix);
        shapeDirty = false;
        shapeVersion = version;
    }

    /// <summary>The collider's centre in the world; the axes below are the node's, scaled.</summary>
    private protected Vector3 WorldPoint(in Matrix4x4 world) => Vector3.Transform(center, world);

    private protected static Vector3 AxisX(in Matrix4x4 m) => new(m.M11, m.M12, m.M13);
    private protected static Vector3 AxisY(in Matrix4x4 m) => new(m.M21, m.M22, m.M23);
    private protected static Vector3 AxisZ(in Matrix4x4 m) => new(m.M31, m.M32, m.M33);

    private protected static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-18f ? Vector3.Normalize(v) : fallback;

    private protected abstract void Build(in Matrix4x4 world);

    /// <summary>
    /// A cheap test that may say yes wrongly but never no wrongly: whether the volume can reach into the
    /// box. Bounds serve most shapes; a hollow one says more.
    /// </summary>
    internal virtual bool MayTouch(in Aabb box) => Bounds.Overlaps(box);

    /// <summary>Signed distance from a world point to the surface (negative inside) and the outward normal there.</summary>
    internal abstract float SignedDistance(Vector3 point, out Vector3 normal);

    /// <summary>First entry of a ray that starts outside the volume; a ray starting inside meets nothing.</summary>
    internal abstract bool IntersectRay(in Ray ray, out float distance, out Vector3 normal);

    /// <summary>Balls covering the shape, for pushing it out of obstacles when it moves; returns how many.</summary>
    internal abstract int GetProbes(Span<Probe> probes);
}
