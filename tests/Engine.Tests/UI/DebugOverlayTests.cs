/*
 * Checks the debug overlay, whose labels and buttons last for one frame and must be asked for
 * again in the next. OverlayUser asks from OnFrame for a set number of frames, and UiHarness
 * supplies the world, the pointer and the draw commands to inspect. A button reports its click as
 * the return value of the call that asks for it.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class DebugOverlayTests
{
    [Fact]
    public void A_label_is_drawn_on_top_for_the_frame_it_was_asked_in_only()
    {
        var overlay = new OverlayUser { Frames = 1, WithButton = false };
        var ui = new UiHarness(h =>
        {
            h.Box("form", null, 0, 0, 1080, 1920);
            h.Scene.CreateNode("debug").AddComponent(overlay);
        });

        ui.Driver.Step();
        // The last command is painted over the others, so the label must come after the form that
        // fills the screen.
        var last = ui.World.Ui.DrawList.Commands[^1];
        Assert.Equal((DrawCommandKind.Text, "State: Hub"), (last.Kind, last.Text));

        // Frames is used up, so nothing is asked for and the label must vanish unaided.
        ui.Driver.Step();
        Assert.DoesNotContain(ui.Commands(DrawCommandKind.Text), c => c.Text == "State: Hub");
    }

    [Fact]
    public void A_button_answers_true_in_the_frame_it_is_clicked()
    {
        var overlay = new OverlayUser { Frames = int.MaxValue, WithButton = true };
        var ui = new UiHarness(h => h.Scene.CreateNode("debug").AddComponent(overlay));

        // The point is the middle of the 300 by 100 button. Pressing alone does not count as a
        // click; the release does.
        ui.Driver.Press(new Vector2(150, 50));
        Assert.Equal(0, overlay.Clicks);
        ui.Driver.Release();
        Assert.Equal(1, overlay.Clicks);

        // This press starts below the button and is released on it, which must not click: both
        // ends have to be on the button.
        ui.Driver.Press(new Vector2(150, 500));
        ui.Driver.MoveTo(new Vector2(150, 50));
        ui.Driver.Release();
        Assert.Equal(1, overlay.Clicks);
    }

    private sealed class OverlayUser : Component
    {
        public int Frames { get; set; }
        public bool WithButton { get; init; }
        public int Clicks { get; private set; }

        protected internal override void OnFrame()
        {
            // Compared before it is lowered, so a value of 1 gives exactly one frame of drawing.
            if (Frames-- <= 0)
            {
                return;
            }

            World.Ui.Debug.Label("State: Hub");
            if (WithButton && World.Ui.Debug.Button(new ScreenRect(0, 0, 300, 100), "Tap", 40))
            {
                Clicks++;
            }
        }
    }
}
