/*
 * Checks that the controller and the input hold the same joystick, and that its node is inactive
 * in the hub and active in battle. A first run only writes a save; a second run on the same store
 * and folder loads it, enters the hub and starts the battle.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Core;

public sealed class JoystickWiringTests
{
    [Fact]
    public void The_controller_and_the_input_share_one_joystick_hidden_in_the_hub_and_shown_in_the_arena()
    {
        using var folder = new TempDirectory();
        var store = new MemoryKeyValueStore();
        var game = new GameRun(store, folder.Path);
        game.SaveBoard(3, (0, FighterType.Mele, 2), (1, FighterType.Range, 2));
        // Ends the first run before another is built on the same store and folder.
        game.Quit();
        game = new GameRun(store, folder.Path);
        game.EnterHub();
        var stick = GameC.Instance!.Joystick;

        Assert.NotNull(stick);
        Assert.Same(InputController.Instance!.Joystick, stick);
        Assert.False(stick.Node.ActiveSelf);

        game.Run.ClickOn(MenuPanelBuilder.StartName);
        // The player must exist and the slash screen must be gone before the stick is checked; the
        // click alone does not finish the change of scene.
        Assert.True(game.Run.WaitUntil(() => GameScene.Current(game.World)?.Player is not null && !MenuUI.Instance!.activeSlashUI.IsShown, 20));
        Assert.True(stick.Node.ActiveSelf);
        // Entering the battle must not advance the saved level.
        Assert.Equal(3, SLS.Data.Game.Level.Value);
        game.Quit();
    }
}
