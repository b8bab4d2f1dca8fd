/*
 * Checks which element ElementAt reports for a point, given overlap, clipping, canvas order and
 * elements that let the pointer through. Boxes are laid out in a canvas of 1080 by 1920 units with
 * y upwards, while points are pixels on a 540 by 960 screen with y downwards, so one pixel is two
 * units. A step comes before the lookup, so that the UI has taken in the latest changes.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Pixel (270, 480) is canvas point (540, 960), the common centre of the under and over boxes.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void The_later_sibling_is_on_top()
    {
        UiImage under = null!;
        UiImage over = null!;
        var ui = new UiHarness(h =>
        {
            under = h.Box("under", null, 340, 760, 400, 400);
            over = h.Box("over", null, 440, 860, 200, 200);
        });
        ui.Driver.Step();

        Assert.Equal(over.Node, ui.World.Ui.ElementAt(Middle));

        // Now the large box is the later sibling and covers the small one.
        over.Node.SetAsFirstSibling();
        ui.Driver.Step();

        Assert.Equal(under.Node, ui.World.Ui.ElementAt(Middle));
    }

    [Theory]
    [InlineData("inactive node")]
    [InlineData("not a raycast target")]
    [InlineData("graphic disabled")]
    [InlineData("group lets the pointer through")]
    [InlineData("transparent text label")]
    public void What_does_not_take_the_pointer_lets_it_reach_what_is_under(string how)
    {
        UiImage under = null!;
        UiImage over = null!;
        var ui = new UiHarness(h =>
        {
            under = h.Box("under", null, 340, 760, 400, 400);
            over = h.Box("over", null, 440, 860, 200, 200);
        });
        // Each case takes the upper box out of hit testing in a different way, and the lower one
        // must then be found at the same point.
        switch (how)
        {
            case "inactive node":
                over.Node.SetActive(false);
                break;
            case "not a raycast target":
                over.RaycastTarget = false;
                break;
            case "graphic disabled":
                over.Enabled = false;
                break;
            case "group lets the pointer through":
                over.Node.AddComponent(new UiCanvasGroup { BlocksRaycasts = false });
                break;
            case "transparent text label":
                // This destroys the image component, not its node, which stays to carry the text
                // in its place.
                over.Destroy();
                over.Node.AddComponent(new UiText { Text = "label" });
                break;
        }

        ui.Driver.Step();

        Assert.Equal(under.Node, ui.World.Ui.ElementAt(Middle));
    }

    [Fact]
    public void Content_cut_away_by_a_clip_is_not_hit()
    {
        UiImage under = null!;
        UiImage content = null!;
        var ui = new UiHarness(h =>
        {
            under = h.Box("under", null, 0, 0, 1080, 1920);
            var viewport = h.Box("viewport", null, 0, 1000, 1080, 400);
            viewport.Node.AddComponent(new UiClip());
            // Placed relative to the viewport, whose bottom is at 1000, so the content spans 0 to
            // 2000 while the clip shows 1000 to 1400.
            content = h.Box("content", viewport.Node, 0, -1000, 1080, 2000);
        });
        ui.Driver.Step();

        // Pixel y 400 is canvas y 1120, inside the clip. The middle, at 960, lies on the content
        // too but outside the clip, so the box under it answers.
        Assert.Equal(content.Node, ui.World.Ui.ElementAt(new Vector2(270, 400)));
        Assert.Equal(under.Node, ui.World.Ui.ElementAt(Middle));
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_on_top_whatever_came_first()
    {
        UiImage high = null!;
        UiImage low = null!;
        var ui = new UiHarness(h =>
        {
            // The canvas with the higher order is made first, so a rule of "last created wins"
            // would fail this test.
            var hud = UiCanvas.Create(h.Scene, "hud", sortOrder: 5);
            var forms = UiCanvas.Create(h.Scene, "forms", sortOrder: 1);
            high = h.Box("high", hud.Node, 0, 0, 1080, 1920);
            low = h.Box("low", forms.Node, 0, 0, 1080, 1920);
        });

        ui.Driver.Step();

        Assert.Equal(high.Node, ui.World.Ui.ElementAt(Middle));
        Assert.True(ui.World.Ui.IsPointerOverUi(Middle));
    }

    [Fact]
    public void World_panels_do_not_take_the_pointer_unless_told_to()
    {
        UiCanvas panel = null!;
        var ui = new UiHarness(h =>
        {
            h.AddCamera();
            panel = h.WorldPanel(new Vector2(200, 200));
            panel.Node.Position = new Vector3(0, 0, 5);
        });
        ui.Driver.Step();

        // The panel stands in front of the camera at this very point, so null comes from the flag
        // and not from a miss.
        Assert.Null(ui.World.Ui.ElementAt(Middle));

        panel.ReceivesPointer = true;
        ui.Driver.Step();

        Assert.Equal(panel.Node, ui.World.Ui.ElementAt(Middle));
    }

    [Fact]
    public void An_element_destroyed_at_the_end_of_the_frame_is_no_longer_hit()
    {
        UiImage over = null!;
        var ui = new UiHarness(h => over = h.Box("over", null, 0, 0, 1080, 1920));
        ui.Driver.Step();

        over.Node.Destroy();
        // A step of zero seconds carries out the pending destroy without letting any time pass.
        ui.World.Step(0);

        Assert.False(over.Node.IsAlive);
        Assert.Null(ui.World.Ui.ElementAt(Middle));
    }
}
