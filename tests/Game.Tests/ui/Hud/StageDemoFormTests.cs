/*
 * Checks that showing the stage demo form sets its progress bar back to empty.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class StageDemoFormTests
{
    private readonly MenuRig rig = new();

    [Fact]
    public void Showing_empties_its_progress_bar()
    {
        var form = UiKit.Form(rig.Menu.Canvas.Node, "Demo", new StageDemoForm());
        form.ProgressBar = UiKit.Form(form.Node, "Bar", new ProgressBar { bar = UiKit.Bar(form.Node, "Fill", UiPlace.Centre(0, 0, 400, 40), Color.White) });
        // Asks for progress first, so the test does not start from an untouched bar. No frame is
        // stepped after `Show`, so the reset has to be immediate.
        form.ProgressBar.SetProgress(0.7f, 1);

        form.Show();

        Assert.Equal(0f, form.ProgressBar.bar.FillAmount);
    }
}
