using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>Points of the 3D world and of the screen as positions on the UI canvas.</summary>
public static class CanvasExtensions
{
    /// <summary>
    /// The canvas point over <paramref name="world_position"/> as <paramref name="camera"/> (else the main
    /// camera) sees it, scaled to the size of the canvas's rectangle: an anchored position for elements
    /// anchored at the canvas's lower-left corner. The point goes through the screen, where the camera's
    /// view and the reference area both fill the letterboxed area.
    /// </summary>
    public static Vector2 WorldToCanvas(this UiCanvas canvas, Vector3 world_position, Camera? camera = null)
    {
        var ui = canvas.World.Ui;
        var eye = camera ?? Camera.Main(canvas.World)
            ?? throw new InvalidOperationException("No camera sees the world, so a world point has no place on the canvas.");
        var reference = ui.WorldToCanvas(eye, world_position);
        return reference / UiSystem.ReferenceSize * canvas.Rect.Size;
    }

    /// <summary>
    /// A screen pixel as the anchored position of <paramref name="rect"/> that puts its pivot there; (0, 0)
    /// when the point cannot be mapped. The layout already knows which camera draws the canvas, so
    /// <paramref name="cam"/> only says which one the caller meant.
    /// </summary>
    public static Vector2 ScreenPointToAnchoredPosition(this UiRect rect, Vector2 screenPosition, Camera? cam = null)
    {
        var parent = rect.Node.Parent?.GetComponent<UiRect>();
        if (parent is null || !parent.ScreenToLocal(screenPosition, out var local))
        {
            return Vector2.Zero;
        }

        var size = parent.Size;
        return local + parent.Pivot * size - rect.AnchorMax * size;
    }
}
