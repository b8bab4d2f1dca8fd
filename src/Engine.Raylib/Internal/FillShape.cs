using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// The part of an image's unit square (u right, v down) that a fill leaves visible, as a convex fan:
/// triangles (points[0], points[i], points[i + 1]).
/// </summary>
internal static class FillShape
{
    /// <summary>Enough room for any fill: the centre, both ends of the pie and four corners.</summary>
    public const int MaxPoints = 7;

    // Corners of the square clockwise from the top right, by their angle from twelve o'clock.
    private static readonly (float Turn, Vector2 Point)[] Corners =
    [
        (0.125f, new Vector2(1, 0)),
        (0.375f, new Vector2(1, 1)),
        (0.625f, new Vector2(0, 1)),
        (0.875f, new Vector2(0, 0)),
    ];

    /// <summary>Writes the fan into <paramref name="points"/> and returns how many points it has (0: nothing shows).</summary>
    public static int Build(FillMethod method, float amount, Span<Vector2> points)
    {
        var a = method == FillMethod.None ? 1f : Math.Clamp(amount, 0f, 1f);
        if (a <= 0f)
        {
            return 0;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                return Quad(points, new Vector2(0, 0), new Vector2(a, 1));
            case FillMethod.Vertical:
                // Fills upwards from the bottom edge.
                return Quad(points, new Vector2(0, 1 - a), new Vector2(1, 1));
            case FillMethod.Radial when a < 1f:
                return Pie(a, points);
            default:
                return Quad(points, Vector2.Zero, Vector2.One);
        }
    }

    private static int Quad(Span<Vector2> points, Vector2 min, Vector2 max)
    {
        points[0] = min;
        points[1] = new Vector2(max.X, min.Y);
        points[2] = max;
        points[3] = new Vector2(min.X, max.Y);
        return 4;
    }

    private static int Pie(float turns, Span<Vector2> points)
    {
        var count = 0;
        points[count++] = new Vector2(0.5f);
        points[count++] = OnEdge(0);
        foreach (var (turn, corner) in Corners)
        {
            if (turn < turns)
            {
                points[count++] = corner;
            }
        }

        points[count++] = OnEdge(turns);
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="turns"/> clockwise from twelve o'clock leaves the square.</summary>
    private static Vector2 OnEdge(float turns)
    {
        var angle = turns * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f) + direction * reach;
    }
}
