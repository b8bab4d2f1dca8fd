/*
 * Sizes and places the node's active child rectangles as equal cells, overriding each child's own
 * size. Measuring and arranging derive columns and rows the same way, so for one given size both
 * agree on the height.
 */
using System.Numerics;

namespace MergeArena.Engine.UI;

/// <summary>Cells of one size in rows, left to right and top to bottom.</summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    internal override Vector2 Preferred(Vector2 ownSize)
    {
        var count = CountChildren();
        var columns = ColumnsFor(ownSize.X);
        return PaddingSize + Block(columns, Rows(count, columns));
    }

    internal override void Arrange(Vector2 ownSize)
    {
        var count = CountChildren();
        var columns = ColumnsFor(ownSize.X);
        // Capped at the child count so a lone short row aligns by the cells it fills.
        var block = Block(Math.Min(columns, count), Rows(count, columns));
        var start = PaddingStart + (ownSize - PaddingSize - block) * AlignmentFactor;
        var step = CellSize + Spacing;
        var index = 0;
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutChild(children[i]) is not { } child)
            {
                continue;
            }

            Place(child, start + new Vector2(index % columns, index / columns) * step, CellSize, ownSize);
            // Advances only for placed children, so skipped ones leave no hole.
            index++;
        }
    }

    /// <summary>
    /// Adding one spacing offsets the missing last gap: inner width 320, cells 100, spacing 10
    /// gives 330 / 110 = 3. The minimum of 1 keeps the divisions by columns valid.
    /// </summary>
    private int ColumnsFor(float width) =>
        Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X) / (CellSize.X + Spacing.X)));

    /// <summary>
    /// Rounds up: 7 children in 3 columns give 9 / 3 = 3.
    /// </summary>
    private static int Rows(int count, int columns) => (count + columns - 1) / columns;

    private Vector2 Block(int columns, int rows) =>
        new(BlockLength(columns, CellSize.X, Spacing.X), BlockLength(rows, CellSize.Y, Spacing.Y));

    /// <summary>
    /// Without the zero case, no cells would measure minus one spacing.
    /// </summary>
    private static float BlockLength(int cells, float cell, float spacing) => cells <= 0 ? 0 : cells * cell + (cells - 1) * spacing;
}
