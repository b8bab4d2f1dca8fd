/*
 * Tests a red frame that flashes once over the screen, its alpha following `Curve` over
 * `Playtime`. The form is built by hand with a falling line over 0.5 s, or 30 frames, and starts
 * inactive so that `Show` begins the flash.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class FlushUITests
{
    private readonly MenuRig rig = new();
    private readonly FlushUI flash;

    public FlushUITests()
    {
        flash = UiKit.Form(rig.Menu.Canvas.Node, "Flash", new FlushUI { Playtime = 0.5f, Curve = t => 1 - t });
        flash.Frame = UiKit.Fill(UiKit.Area(flash.Node, "Frame"), new Color(255, 0, 0));
        flash.Node.SetActive(false);
    }

    [Fact]
    public void The_flash_fades_along_its_curve_then_hides_itself()
    {
        flash.Show();
        Assert.Equal(255, flash.Frame.Color.A);

        rig.World.Steps(15);
        // Halfway, at frame 15 of 30, the curve gives 0.5, or an alpha near 128.
        Assert.InRange(flash.Frame.Color.A, 110, 145);
        Assert.Equal(new Color(255, 0, 0, flash.Frame.Color.A), flash.Frame.Color);

        rig.World.Steps(16);
        Assert.False(flash.IsShown);
    }

    [Fact]
    public void Showing_again_during_a_flash_does_not_start_it_over_and_hiding_stops_it()
    {
        flash.Show();
        rig.World.Steps(20);
        flash.Show();
        // 20 + 11 = 31 frames, just past the end. Had the second `Show` restarted the flash, 19
        // frames would still be left.
        rig.World.Steps(11);
        Assert.False(flash.IsShown);

        flash.Show();
        flash.Hide();
        Assert.False(flash.IsShown);
        flash.Show();
        // `Hide` discards the progress, so the next `Show` starts at full alpha.
        Assert.Equal(255, flash.Frame.Color.A);
    }
}
