/*
 * Tests the splash of the level number at the start of a level, with a form built by hand and a
 * display time of one second. `Init` activates the panel, `Show` writes the level, and the panel
 * goes once enough game time has passed.
 */
using MergeArena.Game.Tests.Hub;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class StartFormTests
{
    private readonly HubRig rig = new();

    [Fact]
    public void Showing_splashes_the_level_number_until_the_set_time_of_game_time_has_passed()
    {
        var form = UiKit.Form(rig.Menu.Canvas.Node, "Start", new StartForm { textShowTime = 1f });
        form.levelPanel = UiKit.Area(form.Node, "Panel").Node;
        form.levelText = UiKit.Label(form.levelPanel, "Text", string.Empty, UiTextStyle.Title);
        form.levelPanel.SetActive(false);
        form.Init();
        Assert.True(form.levelPanel.ActiveSelf);
        rig.Game.Level.Value = 12;

        form.Show();
        Assert.Equal("12", form.levelText.Text);
        // With the clock stopped, two seconds of frames, twice the display time, must not count
        // towards hiding.
        rig.World.Clock.TimeScale = 0;
        rig.Driver.StepSeconds(2);
        Assert.True(form.levelPanel.ActiveSelf);

        rig.World.Clock.TimeScale = 1;
        rig.Driver.StepSeconds(1.1f);
        Assert.False(form.levelPanel.ActiveSelf);
    }
}
