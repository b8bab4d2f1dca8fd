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

    /// <summary>
    /// Slab test: whether a ray from <paramref name="origin"/> meets the box before
    /// <paramref name="maxDistance"/>, given the inverse of its direction from <see cref="InverseOf"/>.
    /// </summary>
    internal bool Hits(Vector3 origin, Vector3 inverseDirection, float maxDistance)
    {
        var t0 = (Min - origin) * inverseDirection;
        var t1 = (Max - origin) * inverseDirection;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        var enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0));
        var leave = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxDistance));
        return enter <= leave;
    }

    /// <summary>The inverse of a ray direction, kept finite (a zero component becomes huge) so that no slab turns into NaN.</summary>
    internal static Vector3 InverseOf(Vector3 direction) => new(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));

    private static float Inverse(float component) => 1f / (MathF.Abs(component) < 1e-30f ? 1e-30f : component);
}
