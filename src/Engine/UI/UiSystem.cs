using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.UI;

/// <summary>The canvas, its layout and the pointer events of UI elements and of the 3D world.</summary>
public sealed class UiSystem
{
    private readonly World world;

    internal UiSystem(World world)
    {
        this.world = world;
    }

    internal World World => world;

    /// <summary>The canvas as 2D commands in screen pixels, rebuilt by <see cref="Layout"/> each frame; a backend draws it over the 3D view.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Sends this frame's pointer press, drag and release to the top-most UI element, else to the 3D world.</summary>
    internal void DispatchPointer()
    {
    }

    /// <summary>Lays out the canvas for this frame's screen size.</summary>
    internal void Layout()
    {
    }
}
