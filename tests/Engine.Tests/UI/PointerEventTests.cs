/*
 * Checks which handlers the pointer's events reach, and in what order, for presses, drags, clicks,
 * holds and drops. PointerRecorder components write into one shared list, so the log shows the
 * order across elements as well as within one. The driver works in screen pixels and the boxes in
 * canvas units, two to a pixel. Where no element is under the pointer, PickWorld is asked for a
 * node in the world, which then gets the same kinds of events.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class PointerEventTests
{
    // Canvas boxes: "a" fills the upper half of the screen, "b" the lower half.
    private static readonly Vector2 InA = new(270, 200);
    /// <summary>
    /// Pixel y grows downwards and canvas y upwards: 700 becomes 1920 - 1400 = 520, inside b, and
    /// 200 becomes 1520, inside a.
    /// </summary>
    private static readonly Vector2 InB = new(270, 700);

    private static UiHarness TwoBoxes(List<string> log)
    {
        return new UiHarness(h =>
        {
            h.Box("a", null, 0, 960, 1080, 960).Node.AddComponent(new PointerRecorder { Log = log, Label = "a" });
            h.Box("b", null, 0, 0, 1080, 960).Node.AddComponent(new PointerRecorder { Log = log, Label = "b" });
        });
    }

    [Fact]
    public void A_drag_goes_to_the_pressed_element_and_drops_on_the_one_under_the_release()
    {
        var log = new List<string>();
        var ui = TwoBoxes(log);

        // The first of two moves ends at y 450, still above the border at 480, so the drag begins
        // inside a. The second crosses into b, yet a keeps getting the drag events. The drop
        // reaches b before a is told of the end.
        ui.Driver.Drag(InA, InB, 2);

        Assert.Equal(["a.enter", "a.down", "a.begin", "a.drag", "a.exit", "b.enter", "a.drag", "a.up", "b.drop", "a.end"], log);
    }

    [Fact]
    public void A_press_that_moves_less_than_the_threshold_is_a_click_not_a_drag()
    {
        var log = new List<string>();
        var ui = TwoBoxes(log);

        // Ten canvas units are five pixels here.
        ui.Driver.Drag(InA, InA + new Vector2(4, 0), 2);

        Assert.Equal(["a.enter", "a.down", "a.up", "a.click"], log);
    }

    [Fact]
    public void A_child_without_handlers_passes_events_to_its_parent()
    {
        var log = new List<string>();
        var ui = new UiHarness(h =>
        {
            var parent = h.Box("parent", null, 0, 0, 1080, 1920);
            parent.Node.AddComponent(new PointerRecorder { Log = log, Label = "parent" });
            // The child covers its parent completely, so it is what the pointer hits, and the
            // events have to climb from there.
            h.Box("child", parent.Node, 0, 0, 1080, 1920);
        });

        ui.Driver.Tap(InA);

        Assert.Equal(["parent.enter", "parent.down", "parent.up", "parent.click"], log);
    }

    [Fact]
    public void A_press_on_an_element_of_someone_elses_drag_is_ended_when_the_drag_begins()
    {
        var clicks = 0;
        var ui = new UiHarness(h =>
        {
            var list = h.Box("list", null, 0, 0, 1080, 1920);
            list.Node.AddComponent(new UiScrollView());
            var button = h.Box("item", list.Node, 0, 0, 1080, 1920).Node.AddComponent(new UiButton());
            button.Clicked += () => clicks++;
        });

        ui.Driver.Press(InA);
        // Fifty pixels are 100 canvas units, well past the threshold, so the scroll view above the
        // button takes over the drag.
        ui.Driver.MoveTo(InA + new Vector2(0, 50), 3);
        var button = ui.World.Ui.FindButton("item")!;
        // Read while the pointer is still down: the press ends when the drag begins, not at the
        // release.
        Assert.False(button.IsPressed);
        ui.Driver.Release();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Hold_is_told_every_frame_of_a_press()
    {
        HoldCounter counter = null!;
        var ui = new UiHarness(h => counter = h.Box("a", null, 0, 0, 1080, 1920).Node.AddComponent(new HoldCounter()));

        ui.Driver.Press(InA);
        ui.Driver.Step(3);
        ui.Driver.Release();
        ui.Driver.Step(2);

        // The three steps while pressed account for three holds and a frame at one end of the
        // press for the fourth. The two steps after the release add none.
        Assert.Equal(4, counter.Holds);
    }

    [Fact]
    public void The_world_gets_the_pointer_where_no_element_is_and_keeps_it_until_release()
    {
        var log = new List<string>();
        Node unit = null!;
        var ui = new UiHarness(h =>
        {
            h.AddCamera();
            h.Box("b", null, 0, 0, 1080, 960).Node.AddComponent(new PointerRecorder { Log = log, Label = "b" });
            unit = h.Scene.CreateNode("unit");
            unit.AddComponent(new PointerRecorder { Log = log, Label = "unit" });
        });
        var picks = new List<Ray>();
        ui.World.Ui.PickWorld = ray =>
        {
            picks.Add(ray);
            // Stands in for a game that ignores the world while an element is under the pointer.
            return ui.World.Ui.PointerOverUi ? null : unit;
        };

        ui.Driver.Drag(InA, InB, 2);

        // The unit stays the drag's target although b lies under the pointer from the second move
        // on. It gets no enter events, while b gets both its enter and the drop.
        Assert.Equal(["unit.down", "unit.begin", "unit.drag", "b.enter", "unit.drag", "unit.up", "b.drop", "unit.end"], log);
        // Asked once, at the press through the pointer (above the middle); the release was over an element.
        var ray = Assert.Single(picks);
        // InA is above the middle of the screen, so the ray points up, and halfway across it, so
        // the ray has no sideways part.
        Assert.True(ray.Direction.Y > 0 && MathF.Abs(ray.Direction.X) < 1e-4f);
    }

    [Fact]
    public void An_element_over_the_pointer_keeps_the_world_from_being_asked()
    {
        var log = new List<string>();
        var picks = 0;
        Node unit = null!;
        var ui = new UiHarness(h =>
        {
            h.AddCamera();
            // Covers the upper half alone, so a tap at InA meets the button and one at InB goes
            // through to the world.
            h.Box("button", null, 0, 960, 1080, 960).Node.AddComponent(new UiButton());
            unit = h.Scene.CreateNode("unit");
            unit.AddComponent(new PointerRecorder { Log = log, Label = "unit" });
        });
        ui.World.Ui.PickWorld = _ =>
        {
            picks++;
            return unit;
        };

        ui.Driver.Tap(InA);

        Assert.True(ui.World.Ui.PointerOverUi);
        Assert.Equal(0, picks);
        Assert.Empty(log);

        ui.Driver.Tap(InB);

        Assert.False(ui.World.Ui.PointerOverUi);
        // Once for the press and once for the release, which must find the same unit for a click.
        Assert.Equal(2, picks);
        Assert.Equal(["unit.down", "unit.up", "unit.click"], log);
    }

    [Fact]
    public void Without_a_camera_a_press_on_empty_screen_goes_nowhere()
    {
        var picks = 0;
        var ui = new UiHarness();
        ui.World.Ui.PickWorld = _ =>
        {
            picks++;
            return null;
        };

        ui.Driver.Tap(InA);

        // The pick needs a ray, and without a camera there is none to make, so the callback is not
        // reached.
        Assert.Equal(0, picks);
    }

    private sealed class HoldCounter : Component, IPointerHoldHandler
    {
        public int Holds { get; private set; }

        /// <summary>
        /// Counts calls and not time, so the total can be compared with the number of frames
        /// stepped.
        /// </summary>
        public void OnPointerHold(PointerEvent pointer) => Holds++;
    }
}
