/*
 * Checks a scrolling list by dragging, wheel, direct placement and fling, and the clipping of its
 * rows. List builds a viewport whose content is sized by a stack and a fitter, and runs one Step
 * so that the content has its height before anything scrolls. The content hangs from the
 * viewport's top edge, so its anchored y is the distance scrolled: 0 at the start of the list and
 * 1000 at its end.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiScrollViewTests
{
    // A viewport 1000 canvas units high over twenty rows of 100: 1000 units are hidden below.
    private static UiHarness List(out UiScrollView scroll, out UiRect content)
    {
        UiScrollView view = null!;
        UiRect rows = null!;
        var ui = new UiHarness(h =>
        {
            var viewport = h.Box("viewport", null, 40, 460, 1000, 1000, Color.Gray);
            viewport.Node.AddComponent(new UiClip());
            // The height starts at 0 and is left to the fitter, which here keeps the width of
            // 1000. The rows likewise start with no width and get theirs from the stack.
            rows = UiRect.Create(viewport.Node, "content").At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1000, 0));
            rows.Node.AddComponent(new UiStackLayout { ControlChildWidth = true });
            rows.Node.AddComponent(new UiSizeFitter());
            for (var i = 0; i < 20; i++)
            {
                h.Box($"row{i}", rows.Node, 0, 0, 0, 100, Color.White);
            }

            view = viewport.Node.AddComponent(new UiScrollView { Content = rows });
        });
        ui.Driver.Step();
        scroll = view;
        content = rows;
        return ui;
    }

    [Fact]
    public void The_content_takes_its_size_from_its_layout()
    {
        _ = List(out _, out var content);

        Assert.Equal(new Vector2(1000, 2000), content.Size);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        var ui = List(out var scroll, out var content);

        // 150 pixels up are 300 canvas units.
        ui.Driver.Press(new Vector2(270, 700));
        ui.Driver.MoveTo(new Vector2(270, 550), 5);

        Assert.True(scroll.IsDragging);
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, content.AnchoredPosition.X);
    }

    [Fact]
    public void A_group_that_is_not_interactable_freezes_the_list()
    {
        var ui = List(out var scroll, out var content);
        // The group sits on the scroll view's own node, so a group there counts as well as one
        // further up.
        scroll.Node.AddComponent(new UiCanvasGroup { Interactable = false });

        ui.Driver.Drag(new Vector2(270, 700), new Vector2(270, 550), 5);
        ui.Driver.Scroll(new Vector2(270, 550), -2);

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void The_content_stops_at_both_ends()
    {
        var ui = List(out var scroll, out var content);
        // Without inertia the content rests where the drag leaves it, so the ends can be compared
        // exactly.
        scroll.Inertia = false;

        ui.Driver.Drag(new Vector2(270, 300), new Vector2(270, 700), 5);
        Assert.Equal(0, content.AnchoredPosition.Y);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // The move of 700 pixels asks for 1400 units and is cut to 1000. It ends above the
        // viewport, which covers screen y 230..730, and still counts in full.
        ui.Driver.Drag(new Vector2(270, 700), new Vector2(270, 0), 10);
        Assert.Equal(1000, content.AnchoredPosition.Y);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_end()
    {
        var ui = List(out var scroll, out var content);
        var over = new Vector2(270, 500);

        // A negative wheel amount goes down the list.
        ui.Driver.Scroll(over, -3);
        Assert.Equal(3 * scroll.WheelStep, content.AnchoredPosition.Y);

        ui.Driver.Scroll(over, -30);
        Assert.Equal(1000, content.AnchoredPosition.Y);

        ui.Driver.Scroll(over, 1);
        Assert.Equal(1000 - scroll.WheelStep, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_normalized_position_places_the_content()
    {
        _ = List(out var scroll, out var content);

        // The scale runs from 1 at the top to 0 at the bottom, so 0.25 means (1 - 0.25) * 1000 =
        // 750 units scrolled. It takes effect without a Step.
        scroll.VerticalNormalizedPosition = 0.25f;

        Assert.Equal(750, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_fling_glides_on_after_the_release_and_comes_to_rest()
    {
        var ui = List(out var scroll, out var content);

        ui.Driver.Drag(new Vector2(270, 700), new Vector2(270, 600), 4);
        var released = content.AnchoredPosition.Y;
        ui.Driver.Step();

        Assert.True(scroll.Velocity.Y > 0);
        Assert.True(content.AnchoredPosition.Y > released);

        // The speed has to end at exactly zero, not merely become small, and the glide may not
        // pass the end of the list at 1000.
        ui.Driver.Step(600);

        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, released, 1000);
    }

    [Fact]
    public void The_viewport_clips_what_is_drawn_inside_it()
    {
        var ui = List(out _, out _);

        var kinds = ui.World.Ui.DrawList.Commands.ToArray().Select(c => c.Kind).ToList();

        Assert.Equal(DrawCommandKind.PushClip, kinds[1]);
        Assert.Equal(DrawCommandKind.PopClip, kinds[^1]);
        // The viewport's own image is the one Rect taken off, drawn before the clip opens. All
        // twenty rows are sent, even those below the viewport; the clip is what hides them.
        Assert.Equal(20, kinds.Count(k => k == DrawCommandKind.Rect) - 1);
        UiHarness.AssertClose(new Vector2(20, 230), ui.World.Ui.DrawList.Commands[1].Position);
    }
}
