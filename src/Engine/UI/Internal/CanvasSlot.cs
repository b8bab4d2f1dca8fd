using System.Numerics;

namespace MergeArena.Engine.UI.Internal;

/// <summary>A canvas in this frame's drawing order, with the map from its node's plane to the screen.</summary>
internal readonly record struct CanvasSlot(UiCanvas Canvas, Matrix3x2 ToScreen, float Depth)
{
    /// <summary>World panels first, then by sort order; far panels before near ones; then first come, first drawn.</summary>
    internal bool DrawsBefore(in CanvasSlot other)
    {
        var world = Canvas.Mode == UiCanvasMode.World;
        var otherWorld = other.Canvas.Mode == UiCanvasMode.World;
        if (world != otherWorld)
        {
            return world;
        }

        if (Canvas.SortOrder != other.Canvas.SortOrder)
        {
            return Canvas.SortOrder < other.Canvas.SortOrder;
        }

        if (Depth != other.Depth)
        {
            return Depth > other.Depth;
        }

        return Canvas.Sequence < other.Canvas.Sequence;
    }
}
