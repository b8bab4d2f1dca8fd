using System.Numerics;

namespace MergeArena.Engine.Navigation.Internal;

/// <summary>
/// One walkable piece of a surface, around an offset from the surface's node. Size holds the radius of
/// a circle, the inner and outer radii of a ring, or the half width and half depth of a rectangle.
/// </summary>
internal readonly record struct NavArea(NavAreaKind Kind, Vector2 Offset, Vector2 Size)
{
    /// <summary>The area's nearest point to <paramref name="point"/> (the point itself inside), for an area centred at <paramref name="center"/>.</summary>
    internal Vector2 Closest(Vector2 center, Vector2 point)
    {
        var offset = point - center;
        switch (Kind)
        {
            case NavAreaKind.Rectangle:
                return center + Vector2.Clamp(offset, -Size, Size);
            case NavAreaKind.Ring:
                var across = offset.Length();
                var clamped = Math.Clamp(across, Size.X, Size.Y);
                return across == clamped ? point : center + Flat.Direction(offset, Vector2.UnitX) * clamped;
            default:
                return offset.Length() <= Size.X ? point : center + Flat.Direction(offset, Vector2.UnitX) * Size.X;
        }
    }
}
