using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.UI;

/// <summary>
/// Places the node's active child rectangles, every layout, in child order. A child under a layout is
/// anchored to the node's upper-left corner; setting its position by hand has no lasting effect.
/// </summary>
public abstract class UiLayoutGroup : Component
{
    public UiPadding Padding { get; set; }

    /// <summary>Where the block of children sits when it does not fill the rectangle: the nine places text can take.</summary>
    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;

    /// <summary>The size the children need, padding included, for the node's current size.</summary>
    public Vector2 PreferredSize => Node.GetComponent<UiRect>() is { } rect ? Preferred(rect.Size) : Vector2.Zero;

    internal abstract Vector2 Preferred(Vector2 ownSize);

    internal abstract void Arrange(Vector2 ownSize);

    /// <summary>The children that take part: active, with a rectangle.</summary>
    internal int CountChildren()
    {
        var count = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutChild(children[i]) is not null)
            {
                count++;
            }
        }

        return count;
    }

    internal static UiRect? LayoutChild(Node child) => child.ActiveSelf ? child.GetComponent<UiRect>() : null;

    /// <summary>A child's size as the layout sees it: its own, or what its fitter makes of it.</summary>
    internal static Vector2 Measure(UiRect child, Vector2 ownSize)
    {
        var size = child.SizeIn(ownSize);
        return child.Node.GetComponent<UiSizeFitter>() is { Enabled: true } fitter ? fitter.Fit(size) : size;
    }

    /// <summary>Puts a child with its upper-left corner <paramref name="topLeft"/> in from the node's upper-left corner (y down), the node being <paramref name="ownSize"/> large.</summary>
    internal void Place(UiRect child, Vector2 topLeft, Vector2 size, Vector2 ownSize)
    {
        var pivot = child.Pivot;
        var ownPivot = Node.GetComponent<UiRect>()?.Pivot ?? new Vector2(0.5f);
        child.Drive(new Vector2(topLeft.X + size.X * pivot.X, -(topLeft.Y + size.Y * (1 - pivot.Y))), size, ownSize, ownPivot);
    }

    /// <summary>The alignment as fractions of the spare room, x from the left and y from the top.</summary>
    internal Vector2 AlignmentFactor => new((int)Alignment % 3 * 0.5f, (int)Alignment / 3 * 0.5f);

    internal Vector2 PaddingStart => new(Padding.Left, Padding.Top);

    internal Vector2 PaddingSize => new(Padding.Horizontal, Padding.Vertical);
}
