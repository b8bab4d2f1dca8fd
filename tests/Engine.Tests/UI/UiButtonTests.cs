/*
 * Checks buttons from the pointer's side and from the lookup's side: clicks, tints, the pressed
 * scale and the search by name. A UiHarness builds a world with a canvas, its driver plays the
 * pointer and steps frames, and the results are read from the Clicked event, the draw commands or
 * the Ui of the world. What is drawn is read after a step, since the commands belong to the last
 * frame.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiButtonTests
{
    /// <summary>
    /// Screen pixels in the 540 x 960 window, where a canvas unit is half a pixel. The button made
    /// below spans 340 to 740 by 860 to 1060 units, so its centre (540, 960) falls on pixel (270,
    /// 480), and y = 50 is well clear of it.
    /// </summary>
    private static readonly Vector2 OnButton = new(270, 480);
    private static readonly Vector2 OffButton = new(270, 50);

    private static UiHarness WithButton(out UiButton button)
    {
        // A lambda cannot capture an out parameter, so the button goes through a local. The
        // harness runs the build callback inside its constructor, so the local is set before it is
        // copied out.
        UiButton made = null!;
        var ui = new UiHarness(h =>
        {
            var image = h.Box("Start", null, 340, 860, 400, 200, Color.Blue);
            made = image.Node.AddComponent(new UiButton());
        });
        button = made;
        return ui;
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_click_needs_both_the_press_and_the_release_on_the_button(bool pressOn, bool releaseOn, int clicks)
    {
        var ui = WithButton(out var button);
        var count = 0;
        button.Clicked += () => count++;

        ui.Driver.Press(pressOn ? OnButton : OffButton);
        // The move between press and release lets the two ends differ: a press on the button that
        // is dragged off, or one from elsewhere that ends on it, must count no click.
        ui.Driver.MoveTo(releaseOn ? OnButton : OffButton);
        ui.Driver.Release();

        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData("button switched off")]
    [InlineData("group above not interactable")]
    public void A_button_that_is_not_interactable_does_not_click_but_still_blocks(string how)
    {
        var ui = WithButton(out var button);
        var count = 0;
        button.Clicked += () => count++;
        if (how == "button switched off")
        {
            button.Interactable = false;
        }
        else
        {
            // The group sits on the canvas node above the button, so its setting has to reach the
            // button through the tree.
            ui.Canvas.Node.AddComponent(new UiCanvasGroup { Interactable = false });
        }

        ui.Driver.Tap(OnButton);

        Assert.Equal(0, count);
        Assert.False(button.Click());
        // The disabled button still takes the pointer, so what lies behind the UI does not receive
        // the tap.
        Assert.True(ui.World.Ui.PointerOverUi);
    }

    [Fact]
    public void The_image_is_tinted_for_hover_press_and_disabled()
    {
        var ui = WithButton(out var button);
        // Expects exactly one rectangle in the last frame, the button's own image; a second image
        // in the harness would make this fail. The tint multiplies the image's blue and does not
        // replace it.
        Color Drawn() => Assert.Single(ui.Commands(DrawCommandKind.Rect)).Color;

        ui.Driver.MoveTo(OffButton);
        ui.Driver.Step();
        Assert.Equal(Color.Blue * button.NormalTint, Drawn());

        ui.Driver.MoveTo(OnButton);
        ui.Driver.Step();
        Assert.Equal(Color.Blue * button.HoverTint, Drawn());

        ui.Driver.Press(OnButton);
        ui.Driver.Step();
        Assert.Equal(Color.Blue * button.PressedTint, Drawn());

        ui.Driver.Release();
        button.Interactable = false;
        ui.Driver.Step();
        Assert.Equal(Color.Blue * button.DisabledTint, Drawn());
    }

    [Fact]
    public void A_held_button_is_drawn_smaller_but_keeps_its_hit_area()
    {
        var ui = WithButton(out var button);
        var rect = button.Node.GetComponent<UiRect>()!;

        ui.Driver.Press(OnButton);
        // Ten frames give the scale time to settle before it is measured.
        ui.Driver.Step(10);

        var drawn = Assert.Single(ui.Commands(DrawCommandKind.Rect));
        // The 400 units of width are 200 pixels at full size. The drawn width shrinks by
        // PressedScale, while ScreenRect keeps the full 200 so that the hit area does not shrink
        // under the pointer.
        Assert.Equal(200 * button.PressedScale, drawn.Size.X, 2);
        Assert.Equal(200f, rect.ScreenRect.Width, 3);

        ui.Driver.Release();
        ui.Driver.Step(10);

        Assert.Equal(200f, Assert.Single(ui.Commands(DrawCommandKind.Rect)).Size.X, 2);
    }

    [Fact]
    public void A_button_found_by_name_in_any_loaded_scene_can_be_clicked_at_its_centre()
    {
        var ui = new UiHarness();
        ui.World.Scenes.Register("Hud", scene =>
        {
            var canvas = UiCanvas.Create(scene, "HudCanvas");
            var rect = UiRect.Create(canvas.Node, "Restart").At(Vector2.One, new Vector2(-20, -20), new Vector2(150, 150));
            rect.Node.AddComponent(new UiImage());
            rect.Node.AddComponent(new UiButton());
        });
        ui.World.Scenes.LoadNow("Hud");
        var clicks = 0;
        var button = ui.World.Ui.FindButton("Restart")!;
        button.Clicked += () => clicks++;

        var centre = ui.World.Ui.ScreenCentreOf(button.Node.GetComponent<UiRect>()!);
        ui.Driver.Tap(centre);

        // The canvas is 1080 x 1920 units, and the button hangs 20 units in from its top right
        // corner. Its centre is 20 + 75 = 95 units from both edges, or 47.5 pixels: x = 540 - 47.5
        // = 492.5, and y = 47.5 because screen y runs down from the top.
        UiHarness.AssertClose(new Vector2(492.5f, 47.5f), centre);
        Assert.Equal(1, clicks);
        Assert.Null(ui.World.Ui.FindButton("Missing"));
    }

    [Fact]
    public void A_search_by_name_finds_what_a_walk_of_the_loaded_scenes_finds()
    {
        var ui = new UiHarness();
        var canvas = ui.Canvas.Node;
        Button(canvas, "Solo");
        Button(canvas, "Hidden").Node.SetActive(false);
        // Only the middle of the three twins is active, so neither the first nor the last made may
        // be returned. "Hidden" has no active namesake and is found although inactive.
        Button(canvas, "Twin").Node.SetActive(false);
        var activeTwin = Button(canvas, "Twin");
        Button(canvas, "Twin").Node.SetActive(false);

        // Made in one order, placed in another: the tree decides, not the order the buttons were made in.
        Button(canvas, "Trio");
        var firstTrio = Button(canvas, "Trio");
        Button(canvas, "Trio");
        // The three Trio buttons are the last children at this point, so Count - 3 is the first of
        // their places. The button made second now comes first in the tree.
        firstTrio.Node.SetSiblingIndex(canvas.Children.Count - 3);
        Button(canvas, "Gone").Node.Destroy();
        Button(canvas, "Before").Node.Name = "After";
        ui.World.Scenes.Register("Elsewhere", scene => Button(UiCanvas.Create(scene, "Other").Node, "Away"));
        ui.World.Scenes.LoadNow("Elsewhere");
        // Looked up while its scene is still loaded, to show that the later null comes from the
        // unloading.
        var away = ui.World.Ui.FindButton("Away");
        ui.World.Scenes.Unload("Elsewhere");
        // Lets the destroyed button and the unloaded scene go before the searches below.
        ui.Driver.Step();

        Assert.Equal("Solo", ui.World.Ui.FindButton("Solo")?.Node.Name);
        Assert.False(ui.World.Ui.FindButton("Hidden")!.Node.ActiveSelf);
        Assert.Same(activeTwin, ui.World.Ui.FindButton("Twin"));
        Assert.Same(firstTrio, ui.World.Ui.FindButton("Trio"));
        Assert.Null(ui.World.Ui.FindButton("Gone"));
        Assert.Null(ui.World.Ui.FindButton("Before"));
        Assert.NotNull(ui.World.Ui.FindButton("After"));
        Assert.NotNull(away);
        Assert.Null(ui.World.Ui.FindButton("Away"));
    }

    /// <summary>
    /// The buttons lie on top of each other at the same corner, which does not matter here: they
    /// are searched by name and never tapped.
    /// </summary>
    private static UiButton Button(Node parent, string name)
    {
        var rect = UiRect.Create(parent, name).At(Vector2.One, Vector2.Zero, new Vector2(50, 50));
        rect.Node.AddComponent(new UiImage());
        return rect.Node.AddComponent(new UiButton());
    }

    [Fact]
    public void The_centre_of_an_element_off_every_canvas_is_an_error()
    {
        var ui = new UiHarness();
        // A root node has no canvas above it, so there is nothing to turn the rectangle into
        // screen pixels with, and the call must throw instead of returning a made-up point.
        var loose = ui.Scene.CreateNode("loose").AddComponent(new UiRect());

        Assert.Throws<InvalidOperationException>(() => ui.World.Ui.ScreenCentreOf(loose));
    }
}
