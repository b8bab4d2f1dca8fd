using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI.Internal;

namespace MergeArena.Engine.UI;

/// <summary>Something drawn in its node's rectangle; the pointer finds elements through their graphics.</summary>
public abstract class UiGraphic : Component
{
    private bool raycastTarget = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so its node and the nodes above it).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            raycastTarget = value;
            Node?.World.Ui.LayoutInputChanged();
        }
    }

    /// <summary>A multiplier a control lays over the colour (a button's hover and press states).</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour as drawn: tinted, and faded by the canvas groups above.</summary>
    internal Color DrawColor(float alpha) => Faded(Color * Tint, alpha);

    internal static Color Faded(Color color, float alpha) => alpha >= 1f ? color : color with { A = (byte)(color.A * alpha) };

    internal abstract void Draw(DrawList list, in UiDrawContext context);
}
