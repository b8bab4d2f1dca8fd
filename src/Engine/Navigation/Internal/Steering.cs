using System.Numerics;

namespace MergeArena.Engine.Navigation.Internal;

/// <summary>
/// Where an agent heads next on a surface: straight at the target when nothing round is in the way,
/// else past the first blocker on the shorter side, or round its edge once it walks along it.
/// </summary>
internal static class Steering
{
    // Corners sit a little outside the blocker so that reaching one leaves the way clear.
    private const float CornerMargin = 1.05f;
    private const float ArcStep = MathF.PI / 6;

    internal static Vector2 NextCorner(NavSurface surface, Vector2 from, Vector2 to, float clearance)
    {
        if (!FirstBlocker(surface, from, to, clearance, out var center, out var reach))
        {
            return to;
        }

        var corner = reach * CornerMargin;
        var offset = from - center;
        var distance = offset.Length();
        if (distance <= corner * 1.001f)
        {
            var side = Cross(offset, to - center) >= 0 ? 1 : -1;
            return center + Rotate(Flat.Direction(offset, Vector2.UnitX), side * ArcStep) * corner;
        }

        var toward = -offset / distance;
        var angle = MathF.Asin(corner / distance);
        var length = MathF.Sqrt(distance * distance - corner * corner);
        var left = from + Rotate(toward, angle) * length;
        var right = from + Rotate(toward, -angle) * length;
        return Vector2.DistanceSquared(left, to) <= Vector2.DistanceSquared(right, to) ? left : right;
    }

    internal static float PathLength(Vector2 from, Vector2 corner, Vector2 to) =>
        Vector2.Distance(from, corner) + Vector2.Distance(corner, to);

    /// <summary>The blocker the segment meets first, grown by the clearance; blockers holding the target are passed by.</summary>
    private static bool FirstBlocker(NavSurface surface, Vector2 from, Vector2 to, float clearance, out Vector2 center, out float reach)
    {
        center = default;
        reach = 0;
        var nearest = float.PositiveInfinity;
        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        for (var i = 0; i < surface.BlockerCount; i++)
        {
            var blocker = surface.Blocker(i);
            var grown = blocker.Radius + clearance;
            if (Vector2.DistanceSquared(to, blocker.Offset) < grown * grown)
            {
                continue;
            }

            var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(blocker.Offset - from, segment) / lengthSquared, 0, 1) : 0;
            var closest = from + segment * t;
            if (Vector2.DistanceSquared(closest, blocker.Offset) < grown * grown && t < nearest)
            {
                nearest = t;
                center = blocker.Offset;
                reach = grown;
            }
        }

        return !float.IsPositiveInfinity(nearest);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
