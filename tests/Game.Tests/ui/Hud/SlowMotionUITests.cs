/*
 * Tests a full-frame tint whose alpha fades in, pulses while shown and fades out after `Hide`. One
 * test walks through the phases in order, so each range depends on the frames stepped before it.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class SlowMotionUITests
{
    private readonly MenuRig rig = new();
    private readonly SlowMotionUI tint;

    public SlowMotionUITests()
    {
        tint = UiKit.Form(rig.Menu.Canvas.Node, "Slow", new SlowMotionUI());
        tint.Frame = UiKit.Fill(UiKit.Area(tint.Node, "Frame"), Color.White);
        tint.Node.SetActive(false);
    }

    private float Alpha => tint.Frame.Color.A / 255f;

    [Fact]
    public void The_tint_fades_in_to_half_pulses_between_half_and_a_third_and_fades_out_after_the_hide()
    {
        tint.Show();
        rig.World.Steps(15);
        // Fifteen frames bring it to about 0.25, half of the 0.5 reached by the end of the
        // fade-in.
        Assert.InRange(Alpha, 0.2f, 0.3f);

        rig.World.Steps(16);
        var pulse = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            rig.World.Steps(1);
            pulse.Add(Alpha);
        }

        Assert.InRange(pulse.Min(), 0.29f, 0.32f);
        Assert.InRange(pulse.Max(), 0.48f, 0.51f);
        // The 56th pulse frame is already near the low end, about 0.3, which pins the pulse's
        // speed as well as its range.
        Assert.InRange(pulse[55], 0.29f, 0.32f);

        tint.Hide();
        // Hiding is not immediate: the form stays active for the fade-out and is gone within 60
        // frames.
        Assert.True(tint.IsShown);
        rig.World.Steps(60);
        Assert.False(tint.IsShown);
    }
}
