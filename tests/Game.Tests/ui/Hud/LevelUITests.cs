/*
 * Tests the level label and restart control of the hub's menu. `Show` reads the level saved in the
 * rig's game and writes it through `levelFormat`, so both must be set before the call.
 */
using MergeArena.Game.Tests.Hub;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class LevelUITests : IDisposable
{
    private readonly HubRig rig = new();
    private readonly RecordingLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        rig.Dispose();
    }

    private LevelUI Hud => rig.Menu.levelUI!;

    [Theory]
    [InlineData("Level {0}", 7, "Level 7")]
    [InlineData("Stage {0}!", 12, "Stage 12!")]
    public void Showing_writes_the_saved_level_in_the_format(string format, int level, string shown)
    {
        Hud.levelFormat = format;
        rig.Game.Level.Value = level;

        Hud.Show();

        Assert.Equal(shown, Hud.levelText.Text);
    }

    [Fact]
    public void The_restart_control_asks_for_a_restart_and_the_cheat_hides_the_label()
    {
        Hud.Show();

        rig.Driver.ClickOn(HudFormsBuilder.RestartName);
        // The request is observed through its log message, which is why a recording sink is held
        // for the whole test.
        Assert.Contains(log.Messages, m => m.Contains("LevelUI - Restart"));

        Hud.HideInterface();
        Assert.False(Hud.levelText.Node.ActiveSelf);
        // `HideInterface` switches off the label's node while the form itself stays shown.
        Assert.True(Hud.IsShown);
    }
}
