using System.Numerics;
using MergeArena.Engine.Physics.Internal;

namespace MergeArena.Engine.Physics;

/// <summary>
/// A flat band between two circles, such as the wall of a round arena. The band lies in the node's
/// local XY plane around its local Z axis, so a ring node turned to have Z point up lies flat, and
/// scaling it on X and Y sizes the ring. Radii follow the X scale; <see cref="Height"/> follows Z.
/// </summary>
public sealed class RingCollider : Collider
{
    private float innerRadius = 0.9f;
    private float outerRadius = 1f;
    private float height = 1f;
    private Vector3 axis = Vector3.UnitZ;
    private Vector3 reference = Vector3.UnitX;
    private float inner;
    private float outer;
    private float halfHeight;

    public float InnerRadius
    {
        get => innerRadius;
        set => SetLength(ref innerRadius, value);
    }

    /// <summary>Outer edge; an outer radius below the inner one counts as equal to it.</summary>
    public float OuterRadius
    {
        get => outerRadius;
        set => SetLength(ref outerRadius, value);
    }

    /// <summary>Thickness of the band along its axis.</summary>
    public float Height
    {
        get => height;
        set => SetLength(ref height, value);
    }

    private protected override void Build(in Matrix4x4 world)
    {
        WorldCenter = WorldPoint(world);
        var x = AxisX(world);
        var z = AxisZ(world);
        axis = SafeNormalize(z, Vector3.UnitZ);
        reference = SafeNormalize(x, ShapeMath.AnyPerpendicular(axis));
        var scale = x.Length();
        inner = innerRadius * scale;
        outer = MathF.Max(innerRadius, outerRadius) * scale;
        halfHeight = height * z.Length() * 0.5f;
        var extents = new Vector3(Reach(axis.X), Reach(axis.Y), Reach(axis.Z));
        Bounds = Aabb.Around(WorldCenter, extents);
    }

    private float Reach(float axisComponent) =>
        outer * MathF.Sqrt(MathF.Max(0, 1 - axisComponent * axisComponent)) + halfHeight * MathF.Abs(axisComponent);

    /// <summary>Height along the axis, distance from it and the outward direction across it.</summary>
    private void Split(Vector3 point, out float along, out float across, out Vector3 outward)
    {
        var offset = point - WorldCenter;
        along = Vector3.Dot(offset, axis);
        var radial = offset - axis * along;
        across = radial.Length();
        outward = across > 1e-9f ? radial / across : reference;
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        Split(point, out var along, out var across, out var outward);
        var local = new Vector3(across - (inner + outer) * 0.5f, along, 0);
        var half = new Vector3((outer - inner) * 0.5f, halfHeight, float.MaxValue);
        var distance = ShapeMath.BoxDistance(local, half, out var band);
        normal = outward * band.X + axis * band.Y;
        return distance;
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (SignedDistance(ray.Origin, out _) < 0)
        {
            return false;
        }

        var along0 = Vector3.Dot(ray.Origin - WorldCenter, axis);
        var alongRate = Vector3.Dot(ray.Direction, axis);
        if (ShapeMath.RayCylinder(ray, WorldCenter, axis, outer, out var enter, out _) && enter >= 0
            && MathF.Abs(along0 + alongRate * enter) <= halfHeight)
        {
            Take(ray, enter, outwardSign: 1, ref distance, ref normal);
        }

        if (ShapeMath.RayCylinder(ray, WorldCenter, axis, inner, out _, out var leave) && leave >= 0
            && MathF.Abs(along0 + alongRate * leave) <= halfHeight)
        {
            Take(ray, leave, outwardSign: -1, ref distance, ref normal);
        }

        if (MathF.Abs(alongRate) > 1e-12f)
        {
            // The face the ray comes towards: the top when moving down the axis, the bottom otherwise.
            var side = alongRate < 0 ? 1f : -1f;
            var t = (side * halfHeight - along0) / alongRate;
            if (t >= 0 && t < distance)
            {
                Split(ray.GetPoint(t), out _, out var across, out _);
                if (across >= inner && across <= outer)
                {
                    distance = t;
                    normal = axis * side;
                }
            }
        }

        return !float.IsPositiveInfinity(distance);
    }

    private void Take(in Ray ray, float t, float outwardSign, ref float distance, ref Vector3 normal)
    {
        if (t >= distance)
        {
            return;
        }

        Split(ray.GetPoint(t), out _, out _, out var outward);
        distance = t;
        normal = outward * outwardSign;
    }

    internal override int GetProbes(Span<Probe> probes) => 0;

    /// <summary>By the band's shape: its bounds hold the whole arena, so they would meet everything inside it.</summary>
    internal override bool MayTouch(in Aabb box)
    {
        if (!Bounds.Overlaps(box))
        {
            return false;
        }

        var reach = (box.Max - box.Min).Length() * 0.5f;
        Split((box.Min + box.Max) * 0.5f, out var along, out var across, out _);
        return MathF.Abs(along) <= halfHeight + reach && across + reach >= inner && across - reach <= outer;
    }
}
