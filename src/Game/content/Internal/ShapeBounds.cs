using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content.Internal;

/// <summary>Finds the pixels a shape can touch, so a figure part is painted over its own box and not the whole picture.</summary>
internal static class ShapeBounds
{
    private const int Grid = 32;
    private const float Step = 1f / Grid;

    // A coarse cell can hold part of the shape only if its centre lies within half a diagonal of it.
    private const float Reach = Step * 0.75f;

    /// <summary>The pixel rows and columns, end exclusive, that may be covered; empty when the shape misses the picture.</summary>
    internal static (int X0, int Y0, int X1, int Y1) Pixels(Shape2D shape, int width, int height)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var aspect = (float)width / height;
        for (var j = 0; j < Grid; j++)
        {
            for (var i = 0; i * Step < aspect; i++)
            {
                var centre = new Vector2((i + 0.5f) * Step, (j + 0.5f) * Step);
                if (shape(centre) <= Reach)
                {
                    min = Vector2.Min(min, centre);
                    max = Vector2.Max(max, centre);
                }
            }
        }

        if (min.X > max.X)
        {
            return (0, 0, 0, 0);
        }

        // Half a cell beyond the centres found, and a pixel more for the smoothed edge.
        var pad = Step / 2;
        return (
            Math.Max(0, (int)((min.X - pad) * height) - 1),
            Math.Max(0, (int)((min.Y - pad) * height) - 1),
            Math.Min(width, (int)MathF.Ceiling((max.X + pad) * height) + 1),
            Math.Min(height, (int)MathF.Ceiling((max.Y + pad) * height) + 1));
    }
}
