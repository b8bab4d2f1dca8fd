/*
 * Stacks a node's children along one main axis and aligns each on the cross axis. Preferred adds
 * up the child sizes, and Arrange uses that total to find where the run starts, then places each
 * child in order. Both size children through Controlled, so measuring and placing agree. Main,
 * Cross and Compose hide the direction, letting one set of formulas serve both axes.
 */
using System.Numerics;

namespace MergeArena.Engine.UI;

/// <summary>Children one after another, top to bottom or left to right, each keeping its size unless controlled.</summary>
public sealed class UiStackLayout : UiLayoutGroup
{
    public UiLayoutAxis Axis { get; set; } = UiLayoutAxis.Vertical;
    public float Spacing { get; set; }

    /// <summary>Sets the children's widths: the full width across a vertical stack, equal shares along a horizontal one.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Sets the children's heights: the full height across a horizontal stack, equal shares down a vertical one.</summary>
    public bool ControlChildHeight { get; set; }

    private bool Vertical => Axis == UiLayoutAxis.Vertical;

    internal override Vector2 Preferred(Vector2 ownSize)
    {
        var room = ownSize - PaddingSize;
        var total = CountChildren();
        var count = 0;
        var main = 0f;
        var cross = 0f;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutChild(children[i]) is not { } child)
            {
                continue;
            }

            // A controlled axis takes its size from ownSize, so the total there comes back as
            // ownSize instead of shrinking to the children.
            var size = Controlled(Measure(child, ownSize), room, total);
            main += Main(size);
            cross = MathF.Max(cross, Cross(size));
            count++;
        }

        return PaddingSize + Compose(main + Spacing * Math.Max(0, count - 1), cross);
    }

    internal override void Arrange(Vector2 ownSize)
    {
        var count = CountChildren();
        var room = ownSize - PaddingSize;
        var align = AlignmentFactor;
        var used = Main(Preferred(ownSize) - PaddingSize);
        // The alignment factor splits the leftover room: with room 300, used 170 and factor 0.5,
        // the run starts 65 past the padding. Children larger than the room make the leftover
        // negative, so factor 0.5 overflows both ends equally.
        var cursor = Main(PaddingStart) + (Main(room) - used) * Main(align);
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutChild(children[i]) is not { } child)
            {
                continue;
            }

            var size = Controlled(Measure(child, ownSize), room, count);
            var across = Cross(PaddingStart) + (Cross(room) - Cross(size)) * Cross(align);
            Place(child, Compose(cursor, across), size, ownSize);
            cursor += Main(size) + Spacing;
        }
    }

    private Vector2 Controlled(Vector2 size, Vector2 room, int count)
    {
        // Gaps come off before dividing: room 320, spacing 10 and three children give (320 - 20) /
        // 3 = 100 each. The Max calls keep a zero count from adding a gap or dividing by zero.
        var share = (Main(room) - Spacing * Math.Max(0, count - 1)) / Math.Max(1, count);
        var main = (Vertical ? ControlChildHeight : ControlChildWidth) ? share : Main(size);
        var cross = (Vertical ? ControlChildWidth : ControlChildHeight) ? Cross(room) : Cross(size);
        return Compose(main, cross);
    }

    private float Main(Vector2 v) => Vertical ? v.Y : v.X;
    private float Cross(Vector2 v) => Vertical ? v.X : v.Y;
    private Vector2 Compose(float main, float cross) => Vertical ? new Vector2(cross, main) : new Vector2(main, cross);
}
