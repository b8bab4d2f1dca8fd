/*
 * Checks the debug overlays by reading the commands left in the UI draw list after a frame. The
 * Drawer component calls them from OnFrame, so driver.Step must run before the list is inspected.
 * The first step draws a machine without a state; the second adds a started sub-state and the
 * game-wide overlay.
 */
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;

namespace MergeArena.Game.Tests.Core;

/// <summary>The two state overlays drawn as the top-left button of the frame they are asked in.</summary>
public sealed class DebugOverlayDrawTests
{
    [Fact]
    public void The_game_state_and_a_components_own_sub_state_are_each_drawn_as_the_top_left_button()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var machine = new LocalState<ISubState>();
        var drawer = scene.CreateNode("Overlay").AddComponent(new Drawer { Machine = machine });
        var driver = new HeadlessDriver(world);

        driver.Step();
        Assert.Equal(["No State"], Texts(world));

        machine.Start<Walking>();
        drawer.GameState = true;
        driver.Step();

        // The first text is the started type's name. The second comes from the game state, which
        // was not started here, so starting a sub-state leaves it alone. An exact list also shows
        // that the previous frame's text is gone.
        Assert.Equal(["Walking", "No State FPS: 60"], Texts(world));
        var buttons = world.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Rect).ToArray();
        // Only the last two rectangles are checked, and both must occupy the same area from the
        // corner, 300 by 100.
        Assert.All(buttons[^2..], rect => Assert.Equal((0f, 0f, 300f, 100f), (rect.Position.X, rect.Position.Y, rect.Size.X, rect.Size.Y)));
    }

    private static List<string> Texts(Engine.World world) =>
        [.. world.Ui.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text!)];

    private sealed class Walking : ISubState
    {
        public void OnStart()
        {
        }

        public void OnEnd()
        {
        }
    }

    private sealed class Drawer : Component
    {
        /// <summary>
        /// Must be set in the initializer, since OnFrame uses it without a null check.
        /// </summary>
        public LocalState<ISubState> Machine = null!;
        public bool GameState;

        protected override void OnFrame()
        {
            // Drawn before the game state; the expected order of the texts depends on it.
            Machine.DrawDebugOverlay();
            if (GameState)
            {
                State.DrawDebugOverlay();
            }
        }
    }
}
