/*
 * Checks that switching off an ActionManager stops its logging of game starts but not the static
 * events themselves.
 */
using MergeArena.Engine.Hosting;
using MergeArena.Game.Core;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Core;

public sealed class ActionManagerTests
{
    [Fact]
    public void An_enabled_manager_logs_every_start_of_a_game_action_and_a_disabled_one_hears_nothing()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        using var log = new RecordingLogSink();
        var manager = scene.CreateNode("Actions").AddComponent(new ActionManager());
        var finished = 0;
        ActionManager.FinishGameAction += () => finished++;

        ActionManager.RaiseStartGameAction();
        // The second start falls after this line and must add no log entry, so exactly one
        // matching line remains.
        manager.Enabled = false;
        ActionManager.RaiseStartGameAction();
        ActionManager.RaiseFinishGameAction();

        Assert.Single(log.Lines, line => line.Message.Contains(ActionManager.StartLine, StringComparison.Ordinal));
        // The finish was raised while the manager was disabled, yet a direct subscriber still
        // hears it.
        Assert.Equal(1, finished);
    }
}
