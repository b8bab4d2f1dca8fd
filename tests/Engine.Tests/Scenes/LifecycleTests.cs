/*
 * Checks when component hooks run as nodes are created, switched, stepped and destroyed. Recorder
 * components write their label and the hook's name, such as r.enable, into a list that the test
 * compares with what it expects. On an active node create and enable run as soon as a component is
 * added, whereas first, frame, physics and after come from a world step. Game time advances
 * through Step and Steps, so the results do not depend on the machine's speed.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_the_fixed_frame_order()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        var node = scene.CreateNode("n");
        node.AddComponent(new Recorder { Log = log });

        // A step of 0.02 seconds holds exactly one physics step at fifty a second, so physics
        // shows up once in each frame.
        world.Step(0.02);
        // Destroy marks the node: the next step still runs its whole frame, and disable and
        // destroy follow at the end.
        node.Destroy();
        world.Step(0.02);

        Assert.Equal(
            ["r.create", "r.enable", "r.first", "r.frame", "r.physics", "r.after", "r.frame", "r.physics", "r.after", "r.disable", "r.destroy"],
            log);
    }

    [Fact]
    public void A_template_creates_its_whole_subtree_before_any_enable_call()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        // The callback builds the subtree below the root. Were components enabled as soon as they
        // are added here, parent.enable would come before child.create, and a parent's enable hook
        // could not count on its children.
        var template = new NodeTemplate("parent", root =>
        {
            root.AddComponent(new Recorder { Log = log, Label = "parent" });
            var child = root.Scene.CreateNode("child", root);
            child.AddComponent(new Recorder { Log = log, Label = "child" });
        });

        var instance = template.Instantiate(scene, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal(["parent.create", "child.create", "parent.enable", "child.enable"], log);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), instance.Position);
        Assert.NotNull(instance.Find("child"));
    }

    [Fact]
    public void Components_of_an_inactive_node_are_created_only_when_it_becomes_active()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        var parent = scene.CreateNode("parent");
        parent.SetActive(false);
        var child = scene.CreateNode("child", parent);
        child.AddComponent(new Recorder { Log = log });

        world.Steps(2);
        Assert.Empty(log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        world.Step(HeadlessDriver.Frame);
        parent.SetActive(false);

        // Physics entries are left out, because how many fall into a frame depends on the time
        // carried over and not on the activation tested here.
        Assert.Equal(["r.create", "r.enable", "r.first", "r.frame", "r.after", "r.disable"], log.Where(l => l != "r.physics"));
    }

    [Fact]
    public void A_first_frame_waits_for_the_switch_on_or_the_activation_and_comes_once()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        // Created and enabled when added, then switched off before a frame has run, so its first
        // frame is still owed.
        var off = scene.CreateNode("off").AddComponent(new Recorder { Log = log, Label = "off" });
        off.Enabled = false;
        var hidden = scene.CreateNode("hidden");
        hidden.SetActive(false);
        hidden.AddComponent(new Recorder { Log = log, Label = "hidden" });

        // Frames in which other things come and go, and the waiting are switched on and off again unseen.
        for (var frame = 0; frame < 5; frame++)
        {
            scene.CreateNode("passing").AddComponent(new Recorder()).Node.Destroy();
            // On and off between two steps: the component is enabled but no frame sees it, which
            // must not use up its first frame.
            hidden.SetActive(true);
            hidden.SetActive(false);
            world.Step(HeadlessDriver.Frame);
        }

        Assert.DoesNotContain(log, line => line.EndsWith(".first", StringComparison.Ordinal));
        off.Enabled = true;
        hidden.SetActive(true);
        world.Steps(3);
        // Both have had their first frame by now, and switching them off and on must not bring
        // another.
        hidden.SetActive(false);
        hidden.SetActive(true);
        off.Enabled = false;
        off.Enabled = true;
        world.Steps(3);

        Assert.Equal(["off.first", "hidden.first"], log.Where(line => line.EndsWith(".first", StringComparison.Ordinal)));
    }

    [Fact]
    public void Disabling_a_component_stops_its_frame_calls_but_keeps_it()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        var recorder = scene.CreateNode("n").AddComponent(new Recorder { Log = log });
        world.Step(HeadlessDriver.Frame);
        log.Clear();

        recorder.Enabled = false;
        world.Steps(3);
        // Takes effect at once, without a step, so enable directly follows disable in the log.
        recorder.Enabled = true;

        Assert.Equal(["r.disable", "r.enable"], log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_children()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        var parent = scene.CreateNode("parent");
        var child = scene.CreateNode("child", parent);
        child.AddComponent(new Recorder { Log = log, Label = "child" });
        // Acts in the middle of the frame. The child must still get its after hook, and its
        // destroy has to be the last entry.
        var killer = scene.CreateNode("killer").AddComponent(new Recorder
        {
            Label = "killer",
            OnFrameAction = _ => parent.Destroy(),
        });
        world.Step(HeadlessDriver.Frame);

        Assert.Contains("child.after", log);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Equal("child.destroy", log[^1]);
        Assert.DoesNotContain(scene.Roots, r => r.Name == "parent");
        Assert.True(killer.IsAlive);
    }

    [Fact]
    public void Delayed_destruction_counts_scaled_game_time()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("n");
        node.Destroy(0.5f);

        // A step is a sixtieth of a second, so 20 steps use up 0.33 of the 0.5 seconds. The 60
        // steps at time scale 0 add nothing, and 12 more reach 32 / 60 = 0.53.
        world.Steps(20);
        Assert.True(node.IsAlive);
        world.Clock.TimeScale = 0;
        world.Steps(60);
        Assert.True(node.IsAlive);
        world.Clock.TimeScale = 1;
        world.Steps(12);
        Assert.False(node.IsAlive);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_frame()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        var spawner = scene.CreateNode("spawner").AddComponent(new Recorder
        {
            Label = "spawner",
            OnFrameAction = r =>
            {
                // Spawns in the first frame alone; otherwise the second step would add another
                // late node to the log.
                if (r.World.Clock.FrameCount == 1)
                {
                    r.World.CreateNode("late").AddComponent(new Recorder { Log = log, Label = "late" });
                }
            },
        });

        world.Step(HeadlessDriver.Frame);
        // Create and enable run inside the frame that spawned the component, while its first,
        // frame and after hooks wait for the next.
        Assert.Equal(["late.create", "late.enable"], log);
        world.Step(HeadlessDriver.Frame);
        Assert.Equal(["late.create", "late.enable", "late.first", "late.frame", "late.after"], log.Where(l => !l.EndsWith(".physics", StringComparison.Ordinal)));
        Assert.True(spawner.IsAlive);
    }

    [Fact]
    public void Physics_steps_run_at_fifty_hertz_with_a_capped_catch_up()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        scene.CreateNode("n").AddComponent(new Recorder { Log = log });

        // Sixty frames last one second, which makes 50 physics steps of 0.02 seconds.
        world.Steps(60);
        Assert.Equal(50, log.Count(l => l == "r.physics"));

        log.Clear();
        // Raised so that the long frame is not shortened beforehand. One second then calls for 50
        // physics steps, and the cap decides how many run.
        world.Clock.MaxDeltaTime = 1;
        world.Step(1.0);
        Assert.Equal(world.Clock.MaxPhysicsStepsPerFrame, log.Count(l => l == "r.physics"));
    }

    [Fact]
    public void Switching_a_component_off_keeps_its_routines_and_deactivating_its_node_ends_them_at_once()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        var recorder = scene.CreateNode("n").AddComponent(new Recorder { Log = log });
        var other = scene.CreateNode("other").AddComponent(new Recorder());
        var ticks = 0;
        var routine = recorder.StartRoutine(Forever(() => ticks++));
        // Switched off before its routine starts: deactivating the node must end such a routine
        // too.
        other.Enabled = false;
        var ofDisabled = other.StartRoutine(Forever(() => { }));

        recorder.Enabled = false;
        world.Steps(3);
        Assert.True(routine.IsRunning);
        // One tick at the start, as the routine runs up to its first yield at once, and one for
        // each of the three frames.
        Assert.Equal(4, ticks);

        // Switched on again so that deactivating the node has a disable hook to run, which the
        // last assertion looks for.
        recorder.Enabled = true;
        recorder.Node.SetActive(false);
        other.Node.SetActive(false);
        Assert.False(routine.IsRunning);
        Assert.False(ofDisabled.IsRunning);
        Assert.Equal("r.disable", log[^1]);
    }

    [Fact]
    public void Hooks_that_add_children_and_components_while_a_node_turns_on_reach_every_one_once()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var log = new List<string>();
        var root = scene.CreateNode("root");
        root.SetActive(false);
        var first = scene.CreateNode("first", root);
        first.AddComponent(new Recorder
        {
            Log = log,
            Label = "first",
            OnEnable = r =>
            {
                // Grows the tree while it is being turned on: a component on the node in hand, and
                // a new child of the root whose children are being enabled.
                r.Node.AddComponent(new Recorder { Log = log, Label = "added" });
                r.Node.Scene.CreateNode("grown", root).AddComponent(new Recorder { Log = log, Label = "grown" });
            },
        });
        scene.CreateNode("second", root).AddComponent(new Recorder { Log = log, Label = "second" });

        root.SetActive(true);

        // Counts are checked instead of order: a newcomer that is passed over gives 0, and one
        // enabled both on being added and with the rest of the tree gives 2.
        Assert.Equal(1, log.Count(l => l == "first.enable"));
        Assert.Equal(1, log.Count(l => l == "added.enable"));
        Assert.Equal(1, log.Count(l => l == "grown.enable"));
        Assert.Equal(1, log.Count(l => l == "second.enable"));
    }

    /// <summary>
    /// Ticks before it yields and has no end of its own, so a routine made from it stops when
    /// something outside ends it.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
