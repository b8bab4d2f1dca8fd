using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI.Internal;

/// <summary>The 2D transforms of the canvas: a node's local matrix, and rectangles carried to the screen.</summary>
internal static class UiMath
{
    /// <summary>The node's transform in the canvas plane (x, y of its rotated, scaled axes and its position).</summary>
    internal static Matrix3x2 LocalMatrix(Node node, float extraScale)
    {
        var scale = node.LocalScale;
        var position = node.LocalPosition;
        var sx = scale.X * extraScale;
        var sy = scale.Y * extraScale;
        var rotation = node.LocalRotation;
        if (rotation.IsIdentity)
        {
            return new Matrix3x2(sx, 0, 0, sy, position.X, position.Y);
        }

        var xAxis = Vector3.Transform(Vector3.UnitX, rotation);
        var yAxis = Vector3.Transform(Vector3.UnitY, rotation);
        return new Matrix3x2(xAxis.X * sx, xAxis.Y * sx, yAxis.X * sy, yAxis.Y * sy, position.X, position.Y);
    }

    /// <summary>Axis-aligned screen bounds of a local rectangle.</summary>
    internal static ScreenRect Bounds(in Matrix3x2 toScreen, Vector2 min, Vector2 max)
    {
        var a = Vector2.Transform(min, toScreen);
        var b = Vector2.Transform(max, toScreen);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return ScreenRect.FromCorners(low, high);
    }

    /// <summary>
    /// A local rectangle as a draw command wants it: the unrotated top-left corner and size in pixels, and
    /// the clockwise turn about its centre. The turn is read from the rectangle's up axis, so a mirrored
    /// element is drawn upright rather than upside down.
    /// </summary>
    internal static void ToScreen(in Matrix3x2 toScreen, Vector2 min, Vector2 max, out Vector2 position, out Vector2 size, out float rotation)
    {
        var centre = Vector2.Transform((min + max) * 0.5f, toScreen);
        var xAxis = new Vector2(toScreen.M11, toScreen.M12);
        var yAxis = new Vector2(toScreen.M21, toScreen.M22);
        size = new Vector2(xAxis.Length() * (max.X - min.X), yAxis.Length() * (max.Y - min.Y));
        position = centre - size * 0.5f;
        rotation = yAxis.X == 0 && yAxis.Y <= 0 ? 0 : MathF.Atan2(yAxis.X, -yAxis.Y) * 180f / MathF.PI;
    }

    /// <summary>Pixels per canvas unit along the vertical axis of a transform.</summary>
    internal static float UnitScale(in Matrix3x2 toScreen) => new Vector2(toScreen.M21, toScreen.M22).Length();

    internal static bool InsideLocal(in Matrix3x2 toScreen, Vector2 min, Vector2 max, Vector2 screen)
    {
        if (!Matrix3x2.Invert(toScreen, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(screen, inverse);
        return local.X >= min.X && local.Y >= min.Y && local.X <= max.X && local.Y <= max.Y;
    }
}
