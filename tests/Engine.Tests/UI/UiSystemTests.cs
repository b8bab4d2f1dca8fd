/*
 * Checks how the UI layer fits a 1080 by 1920 reference area into windows of other shapes, and how
 * points convert between canvas, screen, viewport and world. Each test builds a UiHarness of a
 * chosen window size, then steps its driver before reading anything, because the layout under test
 * is worked out during a step.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiSystemTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is
    /// halved. For 1080 by 1080 that is 0.5625, so the area is 607.5 wide and starts at (1080 -
    /// 607.5) / 2 = 236.25.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    [InlineData(1080f, 1080f, 0.5625f, 236.25f, 0f)]
    [InlineData(1920f, 1080f, 0.5625f, 656.25f, 0f)]
    [InlineData(1080f, 2400f, 1f, 0f, 240f)]
    public void The_reference_area_is_scaled_to_fit_and_centred(float width, float height, float scale, float left, float top)
    {
        UiRect full = null!;
        var ui = new UiHarness(h => full = UiRect.Create(h.Canvas.Node, "full").Stretch(), new Vector2(width, height));

        ui.Driver.Step();

        var area = new ScreenRect(left, top, 1080 * scale, 1920 * scale);
        Assert.Equal(scale, ui.World.Ui.Scale, 5);
        UiHarness.AssertClose(area, ui.World.Ui.CanvasArea);
        UiHarness.AssertClose(area, full.ScreenRect);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1000f, 1000f)]
    public void Canvas_and_screen_points_convert_both_ways(float width, float height)
    {
        var ui = new UiHarness(screen: new Vector2(width, height));
        ui.Driver.Step();
        var system = ui.World.Ui;
        var area = system.CanvasArea;

        // Canvas y grows upward while screen y grows downward, so the canvas origin lands on the
        // bottom edge of the area.
        UiHarness.AssertClose(new Vector2(area.X, area.Bottom), system.CanvasToScreen(Vector2.Zero));
        UiHarness.AssertClose(new Vector2(area.Right, area.Y), system.CanvasToScreen(UiSystem.ReferenceSize));
        UiHarness.AssertClose(new Vector2(123, 1456), system.ScreenToCanvas(system.CanvasToScreen(new Vector2(123, 1456))));
        UiHarness.AssertClose(new Vector2(540, 960), system.ViewportToCanvas(new Vector2(0.5f)));
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1000f, 700f)]
    public void A_world_point_in_the_middle_of_the_view_is_the_middle_of_the_canvas(float width, float height)
    {
        Camera camera = null!;
        var ui = new UiHarness(h => camera = h.AddCamera(), new Vector2(width, height));
        camera.Node.Position = new Vector3(2, 3, -4);

        ui.Driver.Step();

        // The point lies 10 units straight ahead of the camera, so it must hit the canvas centre
        // even where the window has side bars.
        UiHarness.AssertClose(new Vector2(540, 960), ui.World.Ui.WorldToCanvas(camera, new Vector3(2, 3, 6)));
    }

    [Fact]
    public void A_screen_canvas_keeps_its_node_on_the_centre_of_the_reference_area()
    {
        var ui = new UiHarness();
        ui.Canvas.Node.Position = new Vector3(10, 10, 10);
        ui.Canvas.Node.LocalScale = new Vector3(3);

        ui.Driver.Step();

        Assert.Equal(new Vector3(540, 960, 0), ui.Canvas.Node.Position);
        Assert.Equal(Vector3.One, ui.Canvas.Node.LocalScale);
        Assert.Equal(UiSystem.ReferenceSize, ui.Canvas.Rect.Size);
    }

    [Fact]
    public void A_zero_sized_window_lays_out_without_failing()
    {
        var ui = new UiHarness(h => UiRect.Create(h.Canvas.Node, "label").Stretch().Node.AddComponent(new UiText { Text = "hello", AutoShrink = true }), Vector2.Zero);

        ui.Driver.Step();

        // A window without size gives a scale of zero, and a division of 0 by 0 would spread NaN
        // through positions and font sizes.
        Assert.All(ui.World.Ui.DrawList.Commands.ToArray(), c => Assert.False(float.IsNaN(c.Position.X) || float.IsNaN(c.FontSize)));
        Assert.False(float.IsNaN(ui.World.Ui.ScreenToCanvas(Vector2.Zero).X));
    }
}
