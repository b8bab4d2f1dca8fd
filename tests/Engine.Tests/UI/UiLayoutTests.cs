/*
 * Checks where grids, stacks and the size fitter put their children and how large they make them.
 * Panel builds a parent with the given layout and a number of 80 x 30 cells, then runs one Step,
 * since the layout is applied during a frame; later changes need another Step. The cells have
 * their pivot in the middle, so every expected position is a cell's centre, with y counted up from
 * the panel's bottom edge.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiLayoutTests
{
    // The panel's lower-left corner sits on the canvas origin, so node positions read as canvas points.
    private static UiHarness Panel(UiLayoutGroup layout, int children, out List<Node> cells, float width = 400, float height = 400)
    {
        var made = new List<Node>();
        var ui = new UiHarness(h =>
        {
            var panel = UiRect.Create(h.Canvas.Node, "panel").At(Vector2.Zero, Vector2.Zero, new Vector2(width, height));
            panel.Node.AddComponent(layout);
            for (var i = 0; i < children; i++)
            {
                made.Add(UiRect.Create(panel.Node, $"cell{i}").At(new Vector2(0.5f), Vector2.Zero, new Vector2(80, 30)).Node);
            }
        });
        ui.Driver.Step();
        cells = made;
        return ui;
    }

    /// <summary>
    /// Index 7 is row 2, column 1: x = 5 + 110 + 50 = 165 and y = 400 - 5 - 2 * 70 - 25 = 230. The
    /// cell's own 80 x 30 gives way to CellSize.
    /// </summary>
    [Theory]
    [InlineData(0, 55f, 370f)]
    [InlineData(2, 275f, 370f)]
    [InlineData(3, 55f, 300f)]
    [InlineData(7, 165f, 230f)]
    public void A_grid_fills_rows_of_the_column_count_from_the_top_left(int index, float centreX, float centreY)
    {
        var grid = new UiGridLayout { CellSize = new Vector2(100, 50), Spacing = new Vector2(10, 20), Columns = 3, Padding = UiPadding.All(5) };
        _ = Panel(grid, 8, out var cells);

        Assert.Equal(new Vector3(centreX, centreY, 0), cells[index].Position);
        Assert.Equal(new Vector2(100, 50), cells[index].GetComponent<UiRect>()!.Size);
    }

    /// <summary>
    /// Padding leaves 390 units. Three columns take 3 * 100 + 2 * 10 = 320 and a fourth would need
    /// 430, so the cell at index 3 opens the second row.
    /// </summary>
    [Fact]
    public void A_grid_without_a_column_count_fits_as_many_as_the_width_allows()
    {
        var grid = new UiGridLayout { CellSize = new Vector2(100, 100), Spacing = new Vector2(10, 10), Padding = UiPadding.All(5) };
        _ = Panel(grid, 5, out var cells);

        Assert.Equal(cells[0].Position.Y, cells[2].Position.Y);
        Assert.True(cells[3].Position.Y < cells[2].Position.Y);
        Assert.Equal(cells[0].Position.X, cells[3].Position.X);
    }

    [Fact]
    public void A_centred_grid_puts_its_block_in_the_middle()
    {
        var grid = new UiGridLayout { CellSize = new Vector2(100, 100), Columns = 2, Alignment = TextAlign.Center };
        _ = Panel(grid, 4, out var cells);

        // The block of two by two is 200 x 200, which leaves 100 units on each side, above and
        // below too. The first centre is thus (100 + 50, 400 - 100 - 50).
        Assert.Equal(new Vector3(150, 250, 0), cells[0].Position);
        Assert.Equal(new Vector3(250, 150, 0), cells[3].Position);
    }

    [Fact]
    public void A_vertical_stack_puts_children_one_under_another()
    {
        var stack = new UiStackLayout { Spacing = 10, Padding = new UiPadding(20, 0, 30, 0) };
        _ = Panel(stack, 3, out var cells);

        // The first padding value is the left one and the third the top one: x = 20 + 40 and y =
        // 400 - 30 - 15. Each further child lies 30 + 10 lower.
        Assert.Equal(new Vector3(60, 355, 0), cells[0].Position);
        Assert.Equal(new Vector3(60, 315, 0), cells[1].Position);
        Assert.Equal(new Vector3(60, 275, 0), cells[2].Position);
    }

    [Fact]
    public void A_vertical_stack_can_stretch_children_across_and_skips_inactive_ones()
    {
        var stack = new UiStackLayout { ControlChildWidth = true, Padding = UiPadding.All(10) };
        var ui = Panel(stack, 3, out var cells);
        cells[1].SetActive(false);

        ui.Driver.Step();

        // The width is 400 less 10 on each side. The last cell moves up to the second place, 400 -
        // 10 - 30 - 15 = 345, as the inactive one takes no room.
        Assert.Equal(new Vector2(380, 30), cells[0].GetComponent<UiRect>()!.Size);
        Assert.Equal(new Vector3(200, 345, 0), cells[2].Position);
    }

    [Fact]
    public void A_horizontal_stack_controlling_widths_shares_the_row()
    {
        var stack = new UiStackLayout { Axis = UiLayoutAxis.Horizontal, ControlChildWidth = true, ControlChildHeight = true, Spacing = 20 };
        _ = Panel(stack, 3, out var cells, width: 340, height: 60);

        // Two gaps of 20 leave 300 of the 340 units, 100 for each child. The middle one is centred
        // at 100 + 20 + 50 = 170.
        Assert.Equal(new Vector2(100, 60), cells[1].GetComponent<UiRect>()!.Size);
        Assert.Equal(new Vector3(170, 30, 0), cells[1].Position);
    }

    [Fact]
    public void A_fitter_grows_the_node_to_its_children()
    {
        var stack = new UiStackLayout { Spacing = 5, Padding = UiPadding.All(10) };
        UiRect panel = null!;
        var ui = new UiHarness(h =>
        {
            panel = UiRect.Create(h.Canvas.Node, "panel").At(Vector2.Zero, Vector2.Zero, new Vector2(400, 0));
            panel.Node.AddComponent(stack);
            panel.Node.AddComponent(new UiSizeFitter { FitWidth = true });
            for (var i = 0; i < 4; i++)
            {
                UiRect.Create(panel.Node, $"row{i}").At(Vector2.Zero, Vector2.Zero, new Vector2(100 + i * 50, 40));
            }
        });

        ui.Driver.Step();

        // The width is that of the widest row, 250, plus 20 of padding. The height is 4 * 40 + 3 *
        // 5 + 20 = 195, although the panel started with none.
        Assert.Equal(new Vector2(270, 195), panel.Size);
        Assert.Equal(new Vector2(270, 195), stack.PreferredSize);
    }
}
