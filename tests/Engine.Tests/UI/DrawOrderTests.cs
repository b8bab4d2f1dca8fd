/*
 * Checks the order in which canvases and their elements are drawn, and where a panel placed in the
 * world lands on the screen. Each test builds its elements in a UiHarness, steps once so that draw
 * commands are produced, and reads the rectangles back. Order is told by colour, position and size
 * by the command's own numbers.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class DrawOrderTests
{
    /// <summary>
    /// The colours serve as tags: the first component differs for each element, so a command can be
    /// traced back to what drew it.
    /// </summary>
    private static readonly Color World = new(1, 0, 0);
    private static readonly Color FormA = new(2, 0, 0);
    private static readonly Color FormB = new(3, 0, 0);
    private static readonly Color Hud = new(4, 0, 0);

    [Fact]
    public void World_panels_draw_first_then_screen_canvases_by_order_each_in_sibling_order()
    {
        UiImage first = null!;
        var ui = new UiHarness(h =>
        {
            h.AddCamera();
            // Created before boxes a and b but expected after them, so the sort order decides and
            // not the order of creation.
            var hud = UiCanvas.Create(h.Scene, "hud", sortOrder: 1);
            h.Box("hud", hud.Node, 0, 0, 100, 100, Hud);
            first = h.Box("a", null, 0, 0, 100, 100, FormA);
            h.Box("b", null, 0, 0, 100, 100, FormB);
            h.WorldPanel(new Vector2(100, 20), World).Node.Position = new Vector3(0, 0, 5);
        });

        ui.Driver.Step();
        Assert.Equal([World, FormA, FormB, Hud], DrawnColours(ui));

        // Moves a behind b among its siblings; the world panel and the hud must keep their places.
        first.Node.SetAsLastSibling();
        ui.Driver.Step();
        Assert.Equal([World, FormB, FormA, Hud], DrawnColours(ui));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    public void A_world_panel_sits_over_its_node_and_shrinks_with_distance(float distance)
    {
        UiCanvas panel = null!;
        var ui = new UiHarness(h =>
        {
            h.AddCamera().FieldOfView = 60;
            panel = h.WorldPanel(new Vector2(200, 100));
        });
        panel.Node.Position = new Vector3(0, 0, distance);

        ui.Driver.Step();

        // Two world units wide; at distance d the view is 2 d tan 30 degrees high over 960 pixels.
        var command = Assert.Single(ui.Commands(DrawCommandKind.Rect));
        // At distance 10 the view is about 11.55 units high, giving 83.1 pixels per unit and a
        // panel 166.3 pixels wide. At 20 both halve.
        var pixelsPerUnit = 960 / (2 * distance * MathF.Tan(MathF.PI / 6));
        Assert.Equal(2 * pixelsPerUnit, command.Size.X, 2);
        // Half the size is added to the command's corner to get its centre, which must be the
        // middle of a 540 by 960 screen.
        UiHarness.AssertClose(new Vector2(270, 480), command.Position + command.Size / 2);
    }

    [Fact]
    public void A_world_panel_behind_the_camera_is_not_drawn()
    {
        UiCanvas panel = null!;
        var ui = new UiHarness(h =>
        {
            h.AddCamera();
            panel = h.WorldPanel(new Vector2(200, 100));
        });
        // The camera looks along +Z, so a negative z puts the panel behind it.
        panel.Node.Position = new Vector3(0, 0, -5);

        ui.Driver.Step();

        Assert.Empty(ui.Commands(DrawCommandKind.Rect));
    }

    /// <summary>
    /// Keeps the order of the commands, which is the order of drawing.
    /// </summary>
    private static List<Color> DrawnColours(UiHarness ui) => ui.Commands(DrawCommandKind.Rect).Select(c => c.Color).ToList();
}
