using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Raylib.Internal;

internal static class TextAlignment
{
    /// <summary>Where text sits in its rectangle: 0 the left (top) edge, 0.5 the middle, 1 the right (bottom) edge.</summary>
    public static Vector2 Factors(TextAlign align) => align switch
    {
        TextAlign.TopLeft => new(0, 0),
        TextAlign.Top => new(0.5f, 0),
        TextAlign.TopRight => new(1, 0),
        TextAlign.Left => new(0, 0.5f),
        TextAlign.Right => new(1, 0.5f),
        TextAlign.BottomLeft => new(0, 1),
        TextAlign.Bottom => new(0.5f, 1),
        TextAlign.BottomRight => new(1, 1),
        _ => new(0.5f, 0.5f),
    };
}
