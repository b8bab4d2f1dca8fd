/*
 * Plays the demo scenes through a whole headless game. The run field has already entered the hub
 * when a test body starts; DemoRun.Open then loads a demo and waits until it takes the pointer,
 * and Back clicks its back button and waits for the hub. Tests reach the demo's components through
 * Find, which searches the scene tagged GameScene.Tag, so a test calls it after Open. xUnit builds
 * a new instance of the class for each test case, so no game state passes between cases, and
 * Dispose ends the game.
 */
using System.Numerics;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Demos;
using MergeArena.Game.Fx;
using MergeArena.Game.Input;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Demos;

/// <summary>The demo scenes played headless through the real input: opened from the hub, tried, and left for the hub again.</summary>
public sealed class DemoScenesTests : IDisposable
{
    private readonly DemoRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Throws when no loaded scene carries the tag, but a missing component comes back as null
    /// despite the return type and fails only where the caller first uses it.
    /// </summary>
    private T Find<T>() where T : class => run.Game.World.Scenes.FindWithTag(GameScene.Tag)!.GetComponentInChildren<T>()!;

    [Theory]
    [InlineData("inventory")]
    [InlineData("walk")]
    [InlineData("physics")]
    [InlineData("paths")]
    public void Each_demo_opens_over_a_quiet_hub_and_its_back_button_brings_the_hub_back_as_it_was(string name)
    {
        // Held across the whole trip: the same menu object is checked in the hub, under the demo
        // and after the return.
        var menu = MenuUI.Instance!;
        Assert.True(menu.MenuPanel!.IsShown);

        run.Open(name);

        Assert.Equal(DemoScenes.SceneName(name), run.Game.World.Scenes.ActiveScene!.Name);
        Assert.False(menu.MenuPanel.IsShown, "the hub's menu steps aside");
        // Of the four demos only walk uses the stick, so it must be hidden in the other three.
        Assert.Equal(name == "walk", GameC.Instance!.Joystick!.Node.ActiveInHierarchy);
        Assert.NotNull(run.Game.World.Ui.FindButton(DemoFrame.BackButtonName));

        run.Back();

        Assert.True(menu.MenuPanel.IsShown);
        // ActiveSelf reads the stick's own flag, so a stick hidden merely by an inactive parent
        // would not pass.
        Assert.False(GameC.Instance.Joystick.Node.ActiveSelf);
        // The demo scene has to be unloaded, not just left inactive behind the hub.
        Assert.DoesNotContain(run.Game.World.Scenes.Loaded, s => s.Name.StartsWith(DemoScenes.ScenePrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_that_is_no_demo_opens_nothing()
    {
        Assert.False(DemoScenes.Open("battle"));
        // Half a second of frames, so that a scene change started by mistake would have time to
        // show.
        run.Game.Run.Step(30);
        Assert.IsType<GameScene>(GameC.Instance!.GameScene);
    }

    [Fact]
    public void The_walker_walks_on_the_arrow_keys_and_on_the_stick_dragged_by_the_finger()
    {
        run.Open("walk");
        var walker = Find<FirstPersonPlayer>();
        var start = walker.Node.Position;

        run.Game.Run.HoldDirection(new Vector2(0, 1), 0.5);
        var walked = walker.Node.Position;
        // Key direction (0, 1) is world +Z; 2 to 3 units in 0.5 s means a walking speed of 4 to 6
        // units a second.
        Assert.InRange(walked.Z - start.Z, 2f, 3f);
        run.Game.Run.HoldDirection(new Vector2(-1, 0), 0.3);
        // The left key turns the walker: on level ground a forward X below -0.3 is more than about
        // 17 degrees off the Z axis.
        Assert.True(walker.Node.Forward.X < -0.3f, $"turned left, facing {walker.Node.Forward}");

        // The finger presses the lower screen and pushes the stick up: the walker walks on, now off the terrace.
        var screen = run.Game.World.ScreenSize;
        // Screen Y grows downwards, so 0.8 of the height is low on the screen and taking 120 from
        // Y pushes the stick up.
        var from = new Vector2(screen.X / 2, screen.Y * 0.8f);
        run.Game.Run.Press(from);
        run.Game.Run.MoveTo(from - new Vector2(0, 120), 6);
        run.Game.Run.StepSeconds(1.5);
        run.Game.Run.Release();
        Assert.True(Vector3.Distance(walked, walker.Node.Position) > 4, "the stick walked it");
        Assert.True(walker.Node.Position.Y < walked.Y - 0.5f, "and it fell off the terrace to the ground");
        Assert.True(walker.characterController!.IsGrounded);
    }

    [Fact]
    public void The_physics_demo_snapshots_blasts_and_restores_the_crates_and_lifted_lanterns_drop_back()
    {
        run.Open("physics");
        var demo = Find<PhysicsDemo>();
        // ToArray reads the positions now; a lazy Select would read them again at the comparison
        // and match the crates against themselves.
        var before = demo.Crates.Select(c => c.Node.Position).ToArray();

        run.Game.Run.ClickOn("Snapshot");
        run.Game.Run.ClickOn("Blast");
        run.Game.Run.StepSeconds(0.5);
        Assert.True(demo.Crates.Count(c => c.Node.Position.Y > 1) >= 4, "the blast threw crates up");
        run.Game.Run.ClickOn("Restore");
        // Compared without a tolerance or extra settling time, so Restore must write the stored
        // positions back, not steer the crates towards them.
        Assert.Equal(before, demo.Crates.Select(c => c.Node.Position));

        run.Game.Run.ClickOn("Lift");
        Assert.All(demo.Lanterns, l => Assert.Equal(PhysicsDemo.LiftHeight, l.Node.Position.Y));
        run.Game.Run.StepSeconds(2.8);
        Assert.All(demo.Lanterns, l => Assert.Equal(SimplePhysicsElement.RestHeight, l.Node.Position.Y, 3));
    }

    [Fact]
    public void A_tap_on_a_crate_pushes_it_away()
    {
        run.Open("physics");
        var crate = Find<PhysicsDemo>().Crates[4];
        // Position is read before the tap, since the crate's node moves afterwards.
        var at = crate.Node.Position;
        var camera = Engine.Rendering.Camera.Main(run.Game.World)!;

        run.Game.Run.Tap(new Vector2(camera.WorldToScreenPoint(at, run.Game.World.ScreenSize).X, camera.WorldToScreenPoint(at, run.Game.World.ScreenSize).Y));
        run.Game.Run.StepSeconds(0.3);

        Assert.True(crate.Node.Position.Z > at.Z + 0.3f, $"pushed from {at} to {crate.Node.Position}");
    }

    [Fact]
    public void The_marker_runs_the_line_by_fraction_and_the_village_merges_into_one_mesh()
    {
        run.Open("paths");
        var demo = Find<PathsDemo>();
        var t = demo.T;
        run.Game.Run.StepSeconds(1);

        // The marker covers 0.08 of the line a second, a full lap in 12.5 s. The plain difference
        // holds only while T does not pass the line's end during that second.
        Assert.Equal(0.08f, demo.T - t, 2);
        Assert.Equal(demo.Line.GetPoint(demo.T) + new Vector3(0, 0.6f, 0), demo.Marker.Position);
        Assert.True(demo.Line.Closed);

        run.Game.Run.ClickOn("CloseLine");
        Assert.False(demo.Line.Closed);
        run.Game.Run.ClickOn("MergeVillage");
        // One renderer left under the village shows the parts were replaced by the merged mesh,
        // not drawn beside it; the button then goes dead, so the merge cannot be repeated.
        Assert.Single(demo.Village.Node.GetComponentsInChildren<Engine.Rendering.MeshRenderer>());
        Assert.False(run.Game.World.Ui.FindButton("MergeVillage")!.Interactable);
        Assert.StartsWith("9 parts merged", demo.MergeReadout.Text, StringComparison.Ordinal);
        Assert.Contains(demo.Node.Children, n => n.Name == "Coin" && n.GetComponent<PathSetPos>() is not null);
    }
}
