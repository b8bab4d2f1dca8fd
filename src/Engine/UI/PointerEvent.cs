using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// What a pointer handler is told. One instance is reused for every call, so keep the values, not the
/// object.
/// </summary>
public sealed class PointerEvent
{
    internal PointerEvent(UiSystem ui)
    {
        Ui = ui;
    }

    public UiSystem Ui { get; }

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame; positive turns away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The press has moved past the drag threshold and a drag is under way.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The node the press went down on: a UI element, or a node of the 3D world.</summary>
    public Node? PressedNode { get; internal set; }

    /// <summary>The node under the pointer now, UI first, else the 3D world.</summary>
    public Node? HitNode { get; internal set; }

    /// <summary>The camera that looked into the 3D world, when the event is about a world node.</summary>
    public Camera? Camera { get; internal set; }

    public Vector2 CanvasPosition => Ui.ScreenToCanvas(Position);
}
