using System.Numerics;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>Closest points, distances and ray roots shared by the collider shapes.</summary>
internal static class ShapeMath
{
    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>A unit vector at right angles to <paramref name="axis"/>.</summary>
    internal static Vector3 AnyPerpendicular(Vector3 axis)
    {
        var other = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        return Vector3.Normalize(Vector3.Cross(axis, other));
    }

    /// <summary>Distance from a ball's centre to its surface point along <paramref name="normal"/>: negative inside.</summary>
    internal static float BallDistance(Vector3 center, float radius, Vector3 point, Vector3 fallbackNormal, out Vector3 normal)
    {
        var offset = point - center;
        var length = offset.Length();
        normal = length > 1e-9f ? offset / length : fallbackNormal;
        return length - radius;
    }

    /// <summary>
    /// Signed distance from a point, given in the box's own axes, to a box of half extents
    /// <paramref name="half"/>, with the outward normal in the same axes.
    /// </summary>
    internal static float BoxDistance(Vector3 local, Vector3 half, out Vector3 normal)
    {
        var q = Vector3.Abs(local) - half;
        var sign = new Vector3(local.X < 0 ? -1 : 1, local.Y < 0 ? -1 : 1, local.Z < 0 ? -1 : 1);
        if (q.X > 0 || q.Y > 0 || q.Z > 0)
        {
            var outside = Vector3.Max(q, Vector3.Zero);
            var distance = outside.Length();
            normal = sign * outside / distance;
            return distance;
        }

        if (q.X >= q.Y && q.X >= q.Z)
        {
            normal = new Vector3(sign.X, 0, 0);
            return q.X;
        }

        normal = q.Y >= q.Z ? new Vector3(0, sign.Y, 0) : new Vector3(0, 0, sign.Z);
        return MathF.Max(q.Y, q.Z);
    }

    /// <summary>Where a ray first enters a ball, for a ray starting outside it.</summary>
    internal static bool RayBall(in Ray ray, Vector3 center, float radius, out float distance)
    {
        var offset = ray.Origin - center;
        var b = Vector3.Dot(offset, ray.Direction);
        var c = offset.LengthSquared() - radius * radius;
        var discriminant = b * b - c;
        distance = -b - MathF.Sqrt(MathF.Max(discriminant, 0));
        return discriminant >= 0 && distance >= 0;
    }

    /// <summary>Both distances at which a ray crosses an infinite cylinder; false when it runs parallel or misses.</summary>
    internal static bool RayCylinder(in Ray ray, Vector3 center, Vector3 axis, float radius, out float enter, out float leave)
    {
        var offset = ray.Origin - center;
        var direction = ray.Direction - axis * Vector3.Dot(ray.Direction, axis);
        var across = offset - axis * Vector3.Dot(offset, axis);
        var a = direction.LengthSquared();
        enter = leave = 0;
        if (a < 1e-12f)
        {
            return false;
        }

        var b = Vector3.Dot(across, direction);
        var c = across.LengthSquared() - radius * radius;
        var discriminant = b * b - a * c;
        if (discriminant < 0)
        {
            return false;
        }

        var root = MathF.Sqrt(discriminant);
        enter = (-b - root) / a;
        leave = (-b + root) / a;
        return true;
    }
}
