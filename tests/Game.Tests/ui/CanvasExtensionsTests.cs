/*
 * Checks the two conversions into canvas space: a world point through a camera, and a window point
 * into a rectangle's anchored position. The window is 540 x 960 and the canvas 1080 x 1920, so one
 * window pixel is two canvas units. Results are compared to within half a unit, except for the
 * exact zero of a rectangle with no parent.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class CanvasExtensionsTests
{
    private readonly MenuRig rig = new();

    public CanvasExtensionsTests()
    {
        // At the origin, looking along +Z.
        rig.Scene.CreateNode("Camera").AddComponent(new Camera());
        rig.Driver.Step(1);
    }

    [Fact]
    public void A_point_at_the_centre_of_the_screen_lands_on_the_centre_of_the_canvas()
    {
        MenuRig.AssertNear(new Vector2(540, 960), rig.Menu.Canvas.WorldToCanvas(new Vector3(0, 0, 10)));
    }

    [Fact]
    public void A_point_to_the_upper_right_lands_up_and_right_of_the_centre_as_far_as_the_view_says()
    {
        var camera = Camera.Main(rig.World)!;
        var point = new Vector3(2, 3, 10);
        var viewport = camera.WorldToViewportPoint(point, 540f / 960f);

        var canvasPoint = rig.Menu.Canvas.WorldToCanvas(point, camera);

        // Viewport fractions are scaled by the canvas size; with the origin at the lower left, a
        // point above the view's centre gets a Y over 960.
        MenuRig.AssertNear(new Vector2(viewport.X * 1080, viewport.Y * 1920), canvasPoint);
        Assert.True(canvasPoint.X > 540 && canvasPoint.Y > 960);
    }

    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(1f, 1f, -540f, -960f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    public void A_screen_point_becomes_the_anchored_position_that_puts_the_pivot_there(float anchorX, float anchorY, float x, float y)
    {
        var rect = UiRect.Create(rig.Menu.Canvas.Node, "Marker").At(new Vector2(anchorX, anchorY), Vector2.Zero, new Vector2(50));
        rig.World.Ui.UpdateLayout();

        var position = rect.ScreenPointToAnchoredPosition(new Vector2(270, 480), null);

        MenuRig.AssertNear(new Vector2(x, y), position);
        // Round trip: with the result applied and the layout updated, the rectangle's local zero
        // must fall back on the window point asked for.
        rect.AnchoredPosition = position;
        rig.World.Ui.UpdateLayout();
        MenuRig.AssertNear(new Vector2(270, 480), rect.LocalToScreen(Vector2.Zero));
    }

    [Fact]
    public void A_rectangle_without_a_parent_rectangle_maps_every_point_to_zero()
    {
        var rect = rig.Scene.CreateNode("Loose").AddComponent(new UiRect());

        Assert.Equal(Vector2.Zero, rect.ScreenPointToAnchoredPosition(new Vector2(100, 100), null));
    }
}
