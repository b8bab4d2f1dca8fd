/*
 * Checks how anchors, pivots, offsets and the node's own transform combine into a rectangle on the
 * screen. Each test builds elements on a canvas of 1080 x 1920 units and compares the results with
 * figures worked out by hand. Canvas y runs up and a ScreenRect is given by its upper-left corner,
 * so its y is 960 less half the canvas height of the top edge. ScreenRect is read after a Step,
 * while node and anchored positions are also read straight after a change.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiRectTests
{
    // At 540 x 960 a canvas unit is half a pixel and canvas y runs up from the bottom edge.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, -10f, 20f, 100f, 100f, 485f, 900f, 50f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 50f, -100f, 200f, 100f, 25f, 50f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 100f, 270f, 430f, 50f, 50f)]
    public void A_point_anchor_puts_the_pivot_at_the_anchored_position(
        float anchorX, float anchorY, float pivotX, float pivotY, float x, float y, float width, float height,
        float screenX, float screenY, float screenWidth, float screenHeight)
    {
        UiRect rect = null!;
        var ui = new UiHarness(h => rect = UiRect.Create(h.Canvas.Node, "e")
            .At(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height), new Vector2(pivotX, pivotY)));

        ui.Driver.Step();

        Assert.Equal(new ScreenRect(screenX, screenY, screenWidth, screenHeight), rect.ScreenRect);
    }

    [Fact]
    public void Stretch_anchors_follow_the_parent_less_the_margins()
    {
        UiRect rect = null!;
        var ui = new UiHarness(h => rect = UiRect.Create(h.Canvas.Node, "e").Stretch(left: 10, bottom: 20, right: 30, top: 40));

        ui.Driver.Step();

        Assert.Equal(new Vector2(1040, 1860), rect.Size);
        // The screen y comes from the top margin, 40 units or 20 pixels; the bottom margin shows
        // only in the height.
        Assert.Equal(new ScreenRect(5, 20, 520, 930), rect.ScreenRect);
    }

    [Fact]
    public void Nested_rectangles_place_children_in_their_parents()
    {
        UiRect inner = null!;
        UiRect corner = null!;
        var ui = new UiHarness(h =>
        {
            var panel = UiRect.Create(h.Canvas.Node, "panel").At(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
            inner = UiRect.Create(panel.Node, "inner").Stretch(50, 50, 50, 50);
            corner = UiRect.Create(inner.Node, "corner").At(Vector2.One, Vector2.Zero, new Vector2(100, 50));
        });

        ui.Driver.Step();

        // The panel spans canvas 340..740 x 760..1160; the inner one 390..690 x 810..1110.
        Assert.Equal(new ScreenRect(195, 405, 150, 150), inner.ScreenRect);
        // With no pivot given, At takes the anchor as the pivot, so the box hangs inside the inner
        // rectangle's upper-right corner: canvas 590..690 x 1060..1110.
        Assert.Equal(new ScreenRect(295, 405, 50, 25), corner.ScreenRect);
    }

    [Fact]
    public void Moving_the_upper_offset_moves_only_the_top_edge()
    {
        UiRect rect = null!;
        var ui = new UiHarness(h => rect = UiRect.Create(h.Canvas.Node, "e").Stretch());

        // The upper edge drops from 1920 to 420 while the lower one stays at 0, so the screen y
        // becomes 960 - 210 = 750.
        rect.OffsetMax = new Vector2(0, -1500);
        ui.Driver.Step();

        Assert.Equal(new Vector2(1080, 420), rect.Size);
        Assert.Equal(new ScreenRect(0, 750, 540, 210), rect.ScreenRect);
    }

    [Fact]
    public void Node_positions_under_a_screen_canvas_are_canvas_points()
    {
        UiRect rect = null!;
        _ = new UiHarness(h => rect = UiRect.Create(h.Canvas.Node, "e").At(Vector2.Zero, new Vector2(100, 200), new Vector2(50, 50), new Vector2(0.5f)));

        Assert.Equal(new Vector3(100, 200, 0), rect.Node.Position);

        // The link works both ways: writing the node's position changes the anchored position at
        // once, with no Step between.
        rect.Node.Position = new Vector3(300, 400, 0);

        Assert.Equal(new Vector2(300, 400), rect.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_with_the_world_pose_kept_keeps_the_place_on_screen()
    {
        UiRect moved = null!;
        Node target = null!;
        var ui = new UiHarness(h =>
        {
            var left = UiRect.Create(h.Canvas.Node, "left").At(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(300, 300));
            target = UiRect.Create(h.Canvas.Node, "right").At(new Vector2(1, 1), new Vector2(-50, -80), new Vector2(200, 600)).Node;
            moved = UiRect.Create(left.Node, "moved").At(new Vector2(0.2f, 0.7f), new Vector2(10, -10), new Vector2(60, 40));
        });
        ui.Driver.Step();
        var before = moved.ScreenRect;

        // The anchor (0.2, 0.7) marks canvas (160, 1020) in the old parent and (870, 1660) in the
        // new one. The anchored position therefore has to be worked out anew, or the element would
        // jump.
        moved.Node.SetParent(target);
        ui.Driver.Step();

        UiHarness.AssertClose(before, moved.ScreenRect);
    }

    [Fact]
    public void Scale_and_rotation_of_the_node_are_drawn()
    {
        UiRect rect = null!;
        var ui = new UiHarness(h =>
        {
            rect = UiRect.Create(h.Canvas.Node, "e").At(Vector2.Zero, new Vector2(540, 960), new Vector2(200, 100), new Vector2(0.5f));
            rect.Node.AddComponent(new UiImage());
        });
        rect.Node.LocalScale = new Vector3(2, 2, 1);
        rect.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        ui.Driver.Step();

        // A quarter turn anticlockwise: the backend turns the rectangle 90 degrees against the clock.
        var command = Assert.Single(ui.Commands(DrawCommandKind.Rect));
        // The size is 200 x 100 units, halved to pixels and doubled by the scale. It is the size
        // before turning, so position plus half the size is still the centre.
        UiHarness.AssertClose(new Vector2(200, 100), command.Size);
        UiHarness.AssertClose(new Vector2(270, 480), command.Position + command.Size / 2);
        Assert.Equal(-90f, command.Rotation, 3);
        // ScreenRect is the upright box around the turned shape, so width and height change places
        // about the centre (270, 480).
        UiHarness.AssertClose(new ScreenRect(220, 380, 100, 200), rect.ScreenRect);
    }

    [Fact]
    public void A_resized_parent_keeps_the_childs_anchored_place_and_a_moved_node_carries_its_rectangle()
    {
        UiRect panel = null!;
        UiRect corner = null!;
        var ui = new UiHarness(h =>
        {
            panel = UiRect.Create(h.Canvas.Node, "panel").At(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
            corner = UiRect.Create(panel.Node, "corner").At(Vector2.One, new Vector2(-10, -10), new Vector2(100, 50), Vector2.One);
        });
        ui.Driver.Step();

        // The panel grows about its centre: the corner stays 10 units in from its upper-right corner.
        panel.SizeDelta = new Vector2(600, 400);
        ui.Driver.Step();
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        // The panel now spans canvas 240..840, so the corner's upper-right point is (830, 1150): x
        // = 730 / 2 and y = 960 - 575.
        Assert.Equal(new ScreenRect(365, 385, 50, 25), corner.ScreenRect);

        // Moving the node moves the rectangle, and the anchored position reads the new place.
        corner.Node.LocalPosition += new Vector3(-40, 0, 0);
        Assert.Equal(new Vector2(-50, -10), corner.AnchoredPosition);
        ui.Driver.Step();
        Assert.Equal(new ScreenRect(345, 385, 50, 25), corner.ScreenRect);

        // A pivot change keeps the anchored position: the rectangle shifts about it.
        corner.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(-50, -10), corner.AnchoredPosition);
        ui.Driver.Step();
        // The lower-left corner now sits at canvas (840 - 50, 1160 - 10) = (790, 1150), so the box
        // reaches beyond the panel: x = 395 and y = 960 - 600.
        Assert.Equal(new ScreenRect(395, 360, 50, 25), corner.ScreenRect);
    }
}
