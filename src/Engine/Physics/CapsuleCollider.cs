/*
 * Treats a capsule as the segment from Bottom to Top thickened by the world radius. Build derives
 * the segment, radius and bounds from the node's matrix, and the queries read them as they stand,
 * so Refresh comes first after a move or resize. Distances are measured from the nearest point of
 * the segment, rays are tested against two balls and the cylinder between them, and probes are
 * balls strung along the segment.
 */
using System.Numerics;
using MergeArena.Engine.Physics.Internal;

namespace MergeArena.Engine.Physics;

/// <summary>
/// A capsule along the node's up axis: <see cref="Height"/> from end to end, caps included. The height
/// follows the node's Y scale and the radius the larger of its X and Z scales.
/// </summary>
public class CapsuleCollider : Collider
{
    private const int MaxProbes = 8;

    private float radius = 0.5f;
    private float height = 2f;
    private float worldRadius;

    public float Radius
    {
        get => radius;
        set => SetLength(ref radius, value);
    }

    public float Height
    {
        get => height;
        set => SetLength(ref height, value);
    }

    /// <summary>Centre of the lower cap's ball, in the world.</summary>
    internal Vector3 Bottom { get; private set; }

    /// <summary>Centre of the upper cap's ball, in the world.</summary>
    internal Vector3 Top { get; private set; }

    internal float WorldRadius => worldRadius;

    private protected override void Build(in Matrix4x4 world)
    {
        WorldCenter = WorldPoint(world);
        var up = AxisY(world);
        worldRadius = radius * MathF.Max(AxisX(world).Length(), AxisZ(world).Length());
        // Height 2 and radius 0.5 at unit scale leave 0.5 on each side of the centre. A height
        // under twice the radius clamps to 0, so the shape becomes a ball taller than the height
        // asked for.
        var halfSegment = MathF.Max(0, height * up.Length() * 0.5f - worldRadius);
        var axis = SafeNormalize(up, Vector3.UnitY);
        Bottom = WorldCenter - axis * halfSegment;
        Top = WorldCenter + axis * halfSegment;
        var reach = new Vector3(worldRadius);
        Bounds = new Aabb(Vector3.Min(Bottom, Top) - reach, Vector3.Max(Bottom, Top) + reach);
    }

    internal override float SignedDistance(Vector3 point, out Vector3 normal)
    {
        var core = ShapeMath.ClosestOnSegment(Bottom, Top, point);
        return ShapeMath.BallDistance(core, worldRadius, point, ShapeMath.AnyPerpendicular(SafeNormalize(Top - Bottom, Vector3.UnitY)), out normal);
    }

    internal override bool IntersectRay(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        // Without this check, a ray starting inside could report a surface it meets on the way
        // out.
        if (SignedDistance(ray.Origin, out _) < 0)
        {
            return false;
        }

        if (ShapeMath.RayBall(ray, Bottom, worldRadius, out var t))
        {
            distance = t;
        }

        // The distance starts at infinity, so any first hit is taken and later ones must be
        // nearer.
        if (ShapeMath.RayBall(ray, Top, worldRadius, out t) && t < distance)
        {
            distance = t;
        }

        var segment = Top - Bottom;
        var length = segment.Length();
        if (length > 1e-6f)
        {
            var axis = segment / length;
            if (ShapeMath.RayCylinder(ray, Bottom, axis, worldRadius, out var enter, out _) && enter >= 0 && enter < distance)
            {
                // RayCylinder is given no length, so a hit counts only between the two ball
                // centres; beyond them the caps decide.
                var along = Vector3.Dot(ray.GetPoint(enter) - Bottom, axis);
                if (along >= 0 && along <= length)
                {
                    distance = enter;
                }
            }
        }

        if (float.IsPositiveInfinity(distance))
        {
            return false;
        }

        var hit = ray.GetPoint(distance);
        // At zero radius the hit lies on the segment and the difference vanishes, so the normal
        // faces back along the ray.
        normal = SafeNormalize(hit - ShapeMath.ClosestOnSegment(Bottom, Top, hit), -ray.Direction);
        return true;
    }

    internal override int GetProbes(Span<Probe> probes)
    {
        var length = Vector3.Distance(Bottom, Top);
        // Length 1 and radius 0.5 give 3 balls, spaced 0.5 apart. Spacing stays within one radius
        // until the MaxProbes cap: length 10 would want 21 and gets 8, leaving wider steps. A zero
        // radius skips the division and uses the two ends.
        var count = worldRadius > 0 ? (int)MathF.Ceiling(length / worldRadius) + 1 : 2;
        count = length < 1e-6f ? 1 : Math.Clamp(count, 2, MaxProbes);
        for (var i = 0; i < count; i++)
        {
            // A single probe sits at Bottom, as dividing by count - 1 would be 0 / 0.
            var t = count == 1 ? 0 : i / (float)(count - 1);
            probes[i] = new Probe(Vector3.Lerp(Bottom, Top, t), worldRadius);
        }

        return count;
    }
}
