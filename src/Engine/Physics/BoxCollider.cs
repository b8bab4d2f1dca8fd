/*
 * Answers distance, ray and probe queries for a turned, scaled box. Build turns the node's matrix
 * into unit axes, world half lengths and bounds, and the queries read that state without
 * rebuilding it, so Refresh has to run first after a move or resize. Distance and ray queries go
 * into box axes through ToLocal, treat the box as axis-aligned there, and bring the normal back
 * through ToWorld.
 */
using System.Numerics;
using MergeArena.Engine.Physics.Internal;

namespace MergeArena.Engine.Physics;

/// <summary>A box turned with its node and sized by the node's scale on each axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 axisX = Vector3.UnitX;
    private Vector3 axisY = Vector3.UnitY;
    private Vector3 axisZ = Vector3.UnitZ;
    private Vector3 half;

    /// <summary>Edge lengths in the node's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            // Testing the smallest edge rejects a negative on any axis before anything is stored;
            // zero is allowed.
            ArgumentOutOfRangeException.ThrowIfNegative(MathF.Min(value.X, MathF.Min(value.Y, value.Z)), nameof(value));
            size = value;
            ShapeChanged();
        }
    }

    private protected override void Build(in Matrix4x4 world)
    {
        WorldCenter = WorldPoint(world);
        var x = AxisX(world);
        var y = AxisY(world);
        var z = AxisZ(world);
        axisX = SafeNormalize(x, Vector3.UnitX);
        axisY = SafeNormalize(y, Vector3.UnitY);
        axisZ = SafeNormalize(z, Vector3.UnitZ);
        // The unnormalized axes still carry the scale: size 2 at scale 3 gives a half length of 3.
        // A zero scale gives 0 here, while the axis takes its fallback.
        half = size * 0.5f * new Vector3(x.Length(), y.Length(), z.Length());
        var extents = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        Bounds = Aabb.Around(WorldCenter, extents);
    }

    /// <summary>
    /// Dot products undo ToWorld only while the three axes are unit length and perpendicular.
    /// </summary>
    private Vector3 ToLocal(Vector3 direction) =>
        new(Vector3.Dot(direction, axisX), Vector3.Dot(direction, axisY), Vector3.Dot(direction, axisZ));

    private Vector3 ToWorld(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        var distance = ShapeMath.BoxDistance(ToLocal(point - WorldCenter), half, out var local);
        normal = ToWorld(local);
        return distance;
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        var origin = ToLocal(ray.Origin - WorldCenter);
        var direction = ToLocal(ray.Direction);
        distance = 0;
        normal = default;
        // The comparisons are strict, so a ray starting exactly on a face can still hit at
        // distance 0.
        if (MathF.Abs(origin.X) < half.X && MathF.Abs(origin.Y) < half.Y && MathF.Abs(origin.Z) < half.Z)
        {
            return false;
        }

        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var entered = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            // A ray parallel to this slab never crosses its faces: it misses if it starts outside
            // them, otherwise the other axes decide. This also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-h - o) / d;
            var t1 = (h - o) / d;
            // With o = 5, h = 1, d = -1 the times are 6 and 4; swapped, the ray enters at 4
            // through the positive face.
            var face = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                face = 1f;
            }

            if (t0 > near)
            {
                near = t0;
                entered = Vector3.Zero;
                entered[axis] = face;
            }

            far = MathF.Min(far, t1);
            // Leaving one slab before entering another means the ray passes beside the box.
            if (near > far)
            {
                return false;
            }
        }

        if (near < 0)
        {
            return false;
        }

        distance = near;
        normal = ToWorld(entered);
        return true;
    }

    internal override int GetProbes(Span<Probe> probes)
    {
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the sign on X, Y and Z: i = 5 gives +X, -Y, +Z.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            probes[i] = new Probe(WorldCenter + ToWorld(corner), 0);
        }

        return 8;
    }
}
