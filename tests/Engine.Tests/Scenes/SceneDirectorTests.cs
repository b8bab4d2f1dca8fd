/*
 * Checks how a world's scenes are loaded, unloaded and searched by tag. Each test takes an empty
 * world with a main scene from HeadlessDriver, registers scenes or changes nodes, and steps the
 * world by hand where an effect is due only in a later frame. Additive loads and destroyed nodes
 * need such steps, while tag lookups are expected to follow changes of tag, order, parent and
 * active state at once.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Scenes;

public class SceneDirectorTests
{
    [Fact]
    public void An_additive_load_completes_in_a_later_frame_and_notifies()
    {
        var world = HeadlessDriver.EmptyWorld(out var main);
        world.Scenes.Register("Level", s => s.CreateNode("thing").Tag = "GameScene");
        var notified = new List<string>();
        world.Scenes.SceneLoaded += s => notified.Add(s.Name);

        SceneLoad? load = null;
        // The request is made from inside a running frame. The ??= keeps the first SceneLoad, so
        // the second step does not ask for the level again.
        main.CreateNode("loader").AddComponent(new Recorder { OnFrameAction = r => load ??= r.World.Scenes.LoadAdditive("Level") });
        world.Step(HeadlessDriver.Frame);
        Assert.False(load!.IsDone);
        Assert.Null(world.Scenes.FindWithTag("GameScene"));

        world.Step(HeadlessDriver.Frame);
        Assert.True(load.IsDone);
        Assert.Equal(["Level"], notified);
        Assert.Equal("thing", world.Scenes.FindWithTag("GameScene")?.Name);
        // Additive means the main scene stays loaded: main and Level make two.
        Assert.Equal(2, world.Scenes.Loaded.Count);
    }

    [Fact]
    public void Unloading_destroys_every_node_of_the_scene_only()
    {
        var world = HeadlessDriver.EmptyWorld(out var main);
        var log = new List<string>();
        world.Scenes.Register("Level", s => s.CreateNode("a").AddComponent(new Recorder { Log = log, Label = "level" }));
        main.CreateNode("keep").AddComponent(new Recorder { Label = "main" });
        world.Scenes.LoadAdditive("Level");
        // The load is requested outside a frame here, and the steps let it finish; without them
        // Get would have no scene to return.
        world.Steps(2);
        var level = world.Scenes.Get("Level")!;
        var node = level.Roots[0];

        world.Scenes.Unload(level);
        world.Step(HeadlessDriver.Frame);

        Assert.False(node.IsAlive);
        Assert.Contains("level.destroy", log);
        Assert.Null(world.Scenes.Get("Level"));
        Assert.True(main.Roots[0].IsAlive);
    }

    [Fact]
    public void Patterns_resolve_numbered_scenes_and_unknown_names_are_refused()
    {
        var world = HeadlessDriver.EmptyWorld(out _);
        // A pattern answers with a builder, or with null when the name is not its own. The slice
        // drops the six characters of "Level_": "Level_7" leaves "7", which parses, while
        // "Level_x" leaves "x" and is turned down.
        world.Scenes.RegisterPattern(name => name.StartsWith("Level_", StringComparison.Ordinal) && int.TryParse(name[6..], out _) ? s => s.CreateNode(name) : null);

        Assert.True(world.Scenes.CanLoad("Level_7"));
        Assert.False(world.Scenes.CanLoad("Level_x"));
        Assert.Throws<InvalidOperationException>(() => world.Scenes.LoadAdditive("Nowhere"));
    }

    [Fact]
    public void Tag_lookup_skips_inactive_and_destroyed_nodes()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var hidden = scene.CreateNode("hidden");
        hidden.Tag = "T";
        hidden.SetActive(false);
        var dead = scene.CreateNode("dead");
        dead.Tag = "T";
        dead.Destroy();
        world.Step(HeadlessDriver.Frame);
        // The one node that may be found is a child, so the lookup must not stop at the scene's
        // roots.
        var live = scene.CreateNode("live", scene.CreateNode("parent"));
        live.Tag = "T";

        Assert.Same(live, world.Scenes.FindWithTag("T"));
        Assert.Single(world.Scenes.FindAllWithTag("T"));
    }

    [Fact]
    public void Tag_lookup_follows_every_change_to_the_tagged_nodes()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var first = scene.CreateNode("first", scene.CreateNode("holder"));
        var second = scene.CreateNode("second");
        first.Tag = "T";
        Assert.Same(first, world.Scenes.FindWithTag("T"));

        // Two bearers: the first in tree order wins, whichever was tagged first.
        second.Tag = "T";
        // Until now "holder", the parent of first, came before second among the roots. Index 0
        // puts second ahead of holder, and so ahead of first in tree order.
        second.SetSiblingIndex(0);
        Assert.Same(second, world.Scenes.FindWithTag("T"));

        second.Tag = "Other";
        Assert.Same(first, world.Scenes.FindWithTag("T"));
        Assert.Same(second, world.Scenes.FindWithTag("Other"));

        // An inactive parent hides its child; a child moved out from under it is found again.
        first.Parent!.SetActive(false);
        Assert.Null(world.Scenes.FindWithTag("T"));
        first.SetParent(null);
        Assert.Same(first, world.Scenes.FindWithTag("T"));

        first.Tag = "Untagged";
        Assert.Null(world.Scenes.FindWithTag("T"));
        second.Destroy();
        world.Step(HeadlessDriver.Frame);
        Assert.Null(world.Scenes.FindWithTag("Other"));
    }
}
