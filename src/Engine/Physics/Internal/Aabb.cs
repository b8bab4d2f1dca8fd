using System.Numerics;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>An axis-aligned box in world space: the cheap first test of every query and pair.</summary>
internal readonly struct Aabb
{
    internal Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    internal Vector3 Min { get; }
    internal Vector3 Max { get; }

    internal static Aabb Around(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    internal Aabb Inflated(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    internal bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Slab test: whether the ray meets the box before <paramref name="maxDistance"/>.</summary>
    internal bool Hits(in Ray ray, float maxDistance)
    {
        var near = 0f;
        var far = maxDistance;
        return Slab(ray.Origin.X, ray.Direction.X, Min.X, Max.X, ref near, ref far)
            && Slab(ray.Origin.Y, ray.Direction.Y, Min.Y, Max.Y, ref near, ref far)
            && Slab(ray.Origin.Z, ray.Direction.Z, Min.Z, Max.Z, ref near, ref far);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin >= min && origin <= max;
        }

        var inverse = 1f / direction;
        var t0 = (min - origin) * inverse;
        var t1 = (max - origin) * inverse;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        near = MathF.Max(near, t0);
        far = MathF.Min(far, t1);
        return near <= far;
    }
}
