using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>Flat shapes to paint textures with, and ways to combine them. Points have y growing downward.</summary>
public static class Shapes2D
{
    public static Shape2D Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A rectangle of half-size <paramref name="half"/>, its corners rounded by <paramref name="cornerRadius"/>.</summary>
    public static Shape2D Box(Vector2 centre, Vector2 half, float cornerRadius = 0) => p =>
    {
        var r = Math.Min(cornerRadius, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape2D Segment(Vector2 a, Vector2 b, float thickness) => p => DistanceToSegment(p, a, b) - thickness / 2;

    /// <summary>A circle's outline of <paramref name="thickness"/>, only between two angles (radians, clockwise from +x on screen).</summary>
    public static Shape2D Arc(Vector2 centre, float radius, float thickness, float fromAngle, float toAngle) => p =>
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X);
        var span = Wrap(toAngle - fromAngle);
        if (Wrap(angle - fromAngle) <= span)
        {
            return MathF.Abs(d.Length() - radius) - thickness / 2;
        }

        var start = centre + radius * new Vector2(MathF.Cos(fromAngle), MathF.Sin(fromAngle));
        var end = centre + radius * new Vector2(MathF.Cos(toAngle), MathF.Sin(toAngle));
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - thickness / 2;
    };

    /// <summary>The inside of a closed outline of corner points, in order either way round.</summary>
    public static Shape2D Polygon(params Vector2[] corners)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least 3 corners, not {corners.Length}.", nameof(corners));
        }

        return p =>
        {
            var nearest = float.MaxValue;
            var inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                var (a, b) = (corners[j], corners[i]);
                nearest = MathF.Min(nearest, DistanceToSegment(p, a, b));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                {
                    inside = !inside;
                }
            }

            return inside ? -nearest : nearest;
        };
    }

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape2D Star(Vector2 centre, float outerRadius, float innerRadius, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + MathF.PI * i / points;
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return Polygon(corners);
    }

    /// <summary>A heart about <paramref name="size"/> across, its point downward.</summary>
    public static Shape2D Heart(Vector2 centre, float size)
    {
        var lobe = size * 0.27f;
        var left = Circle(centre + new Vector2(-lobe, -size * 0.12f), lobe * 1.05f);
        var right = Circle(centre + new Vector2(lobe, -size * 0.12f), lobe * 1.05f);
        var point = Polygon(
            centre + new Vector2(-size * 0.5f, -size * 0.05f),
            centre + new Vector2(size * 0.5f, -size * 0.05f),
            centre + new Vector2(0, size * 0.45f));
        return Union(Union(left, right), point);
    }

    public static Shape2D Union(Shape2D a, Shape2D b) => p => MathF.Min(a(p), b(p));

    public static Shape2D Intersect(Shape2D a, Shape2D b) => p => MathF.Max(a(p), b(p));

    /// <summary><paramref name="a"/> with <paramref name="b"/> cut out of it.</summary>
    public static Shape2D Subtract(Shape2D a, Shape2D b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The band of <paramref name="width"/> along the edge of <paramref name="shape"/>.</summary>
    public static Shape2D Outline(Shape2D shape, float width) => p => MathF.Abs(shape(p)) - width / 2;

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Wrap(float angle)
    {
        var turns = angle / MathF.Tau;
        return (turns - MathF.Floor(turns)) * MathF.Tau;
    }
}
