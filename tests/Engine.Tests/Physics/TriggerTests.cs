/*
 * Checks which enter, stay and exit calls reach trigger handlers as colliders overlap, part,
 * switch off or are destroyed. Tests place colliders by hand, step the world and compare the lines
 * each TriggerLog has written; Meeting sets up the pair that many of them share. Position and
 * switch changes are heard of only through a later step, so the number of steps decides the
 * expected lines. One test instead measures allocation, using Swell to raise and drop the number
 * of overlaps.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The exact logs count on one round of overlap checks for each World.Step of this length; a
    /// second round would add a stay line.
    /// </summary>
    private const double Step = 0.02;

    /// <summary>A trigger ball at x = -3 beside a solid box at the origin; each side logs what it hears.</summary>
    private static (World World, SphereCollider Mover, TriggerLog MoverLog, TriggerLog BoxLog) Meeting()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var box = Shapes.Box(scene, Vector3.Zero, new Vector3(2, 2, 2), "box");
        var boxLog = box.Node.AddComponent<TriggerLog>();
        var mover = Shapes.Sphere(scene, new Vector3(-3, 0, 0), name: "mover");
        mover.IsTrigger = true;
        var moverLog = mover.Node.AddComponent<TriggerLog>();
        // This step runs while the two are still apart, so tests begin with empty logs and a world
        // that has already seen both colliders.
        world.Step(Step);
        return (world, mover, moverLog, boxLog);
    }

    [Fact]
    public void A_moving_trigger_enters_stays_and_exits_and_both_sides_hear_it()
    {
        var (world, mover, moverLog, boxLog) = Meeting();

        mover.Node.Position = new Vector3(-1.2f, 0, 0);
        world.Step(Step);
        world.Step(Step);
        mover.Node.Position = new Vector3(-5, 0, 0);
        world.Step(Step);
        world.Step(Step);

        // Four steps give three lines: enter and stay at x = -1.2, exit on the first step at x =
        // -5, and nothing on the second, because an exit is told once.
        Assert.Equal(["enter box", "stay box", "exit box"], moverLog.Lines);
        Assert.Equal(["enter mover", "stay mover", "exit mover"], boxLog.Lines);
    }

    [Fact]
    public void Two_solid_colliders_make_no_trigger_calls()
    {
        var (world, mover, moverLog, boxLog) = Meeting();

        mover.IsTrigger = false;
        mover.Node.Position = Vector3.Zero;
        world.Steps(3, Step);

        Assert.Empty(moverLog.Lines);
        Assert.Empty(boxLog.Lines);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate node")]
    [InlineData("destroy node")]
    public void The_other_side_hears_an_exit_when_a_collider_goes_away(string how)
    {
        var (world, mover, _, boxLog) = Meeting();
        mover.Node.Position = Vector3.Zero;
        world.Step(Step);

        switch (how)
        {
            case "disable collider":
                mover.Enabled = false;
                break;
            case "deactivate node":
                mover.Node.SetActive(false);
                break;
            default:
                mover.Node.Destroy();
                break;
        }

        // Three steps leave room for a late exit and also show that it is not repeated.
        world.Steps(3, Step);

        // Destruction waits for the end of the frame, so its step may still report a stay first.
        Assert.Equal("exit mover", boxLog.Lines[^1]);
        Assert.Equal(1, boxLog.Count("exit mover"));
    }

    [Fact]
    public void A_collider_switched_off_and_on_within_a_frame_is_met_anew()
    {
        var (world, mover, _, boxLog) = Meeting();
        mover.Node.Position = Vector3.Zero;
        world.Step(Step);

        mover.Node.SetActive(false);
        mover.Node.SetActive(true);
        // One step must tell both the exit and the new enter. Comparing only the overlaps before
        // and after the step would find no change and report a stay.
        world.Step(Step);

        Assert.Equal(["enter mover", "exit mover", "enter mover"], boxLog.Lines);
    }

    [Fact]
    public void A_handler_may_destroy_what_it_meets()
    {
        var (world, mover, moverLog, boxLog) = Meeting();
        // The box is destroyed from inside the call that reports it, while the step is still
        // handing out events. The mover must still hear the exit in a later step, with no stay
        // between.
        moverLog.OnEnter = other => other.Node.Destroy();
        mover.Node.Position = Vector3.Zero;

        world.Steps(3, Step);

        Assert.Equal(["enter box", "exit box"], moverLog.Lines);
        Assert.False(boxLog.Node.IsAlive);
    }

    [Fact]
    public void The_node_of_a_rigid_body_hears_the_triggers_of_its_child_colliders()
    {
        var (world, mover, _, _) = Meeting();
        var body = world.CreateNode("body");
        body.AddComponent(new RigidBody { IsKinematic = true });
        // The log sits on the body while the collider sits on its child, so the line can only
        // arrive by way of the body.
        var bodyLog = body.AddComponent<TriggerLog>();
        var part = world.CreateNode("part", body);
        part.AddComponent(new SphereCollider { Radius = 0.5f });

        body.Position = mover.Node.Position;
        world.Step(Step);

        Assert.Equal(["enter mover"], bodyLog.Lines);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_trigger_each_other()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var body = scene.CreateNode("body");
        body.AddComponent(new RigidBody { IsKinematic = true });
        var log = body.AddComponent<TriggerLog>();
        // The trigger sphere and the child's solid box belong to the same body, which is what
        // keeps this pair silent.
        body.AddComponent(new SphereCollider { IsTrigger = true });
        scene.CreateNode("part", body).AddComponent(new BoxCollider());

        world.Steps(3, Step);

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_trigger_band_of_a_ring_meets_what_crosses_it_but_not_what_stays_inside()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var ring = Shapes.Ring(scene, Vector3.Zero, 20, 21, 4);
        ring.IsTrigger = true;
        var log = ring.Node.AddComponent<TriggerLog>();
        var walker = Shapes.Capsule(scene, Vector3.Zero, 0.5f, 2, "walker");

        // The band lies between 20 and 21 from the centre, so a walker of radius 0.5 touches it
        // from about x = 19.5 to 21.5. Steps of 0.25 are exact in floating point and too short to
        // jump over it. An enter logged while the walker is still inside the ring would make the
        // count two.
        for (var x = 0f; x <= 24; x += 0.25f)
        {
            walker.Node.Position = new Vector3(x, 1, 0);
            world.Step(Step);
        }

        Assert.Equal(1, log.Count("enter walker"));
        Assert.Equal(1, log.Count("exit walker"));
        Assert.Equal("enter walker", log.Lines[0]);
        Assert.Equal("exit walker", log.Lines[^1]);
    }

    [Fact]
    public void Many_colliders_meet_only_their_neighbours()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var logs = new List<TriggerLog>();
        for (var i = 0; i < 100; i++)
        {
            var trigger = Shapes.Sphere(scene, new Vector3(i * 3, 0, 0), 1, $"t{i}");
            trigger.IsTrigger = true;
            logs.Add(trigger.Node.AddComponent<TriggerLog>());
            // Trigger and solid centres are 1.5 apart and their radii sum to 1.6, so neighbours
            // just overlap. Triggers are 3 apart with radii summing to 2, so they do not meet each
            // other.
            Shapes.Sphere(scene, new Vector3(i * 3 + 1.5f, 0, 0), 0.6f, $"s{i}");
        }

        world.Step(Step);

        // Skip(1) shifts the index: i = 0 is trigger t1 at x = 3, which meets s0 at 1.5 and s1 at
        // 4.5. Both sides are sorted because the order of the calls is not being tested.
        Assert.All(logs.Skip(1), (log, i) => Assert.Equal(new[] { $"enter s{i}", $"enter s{i + 1}" }.Order(), log.Lines.Order()));
        Assert.Equal(["enter s0"], logs[0].Lines);
    }

    [Fact]
    public void A_trigger_switched_off_is_heard_leaving_once_by_each_collider_still_in_it()
    {
        // A large trigger over a row of boxes, each box also inside a small trigger of its own that stays.
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var big = Shapes.Sphere(scene, Vector3.Zero, 10, "big");
        big.IsTrigger = true;
        var boxes = new List<BoxCollider>();
        var logs = new List<TriggerLog>();
        for (var i = 0; i < 6; i++)
        {
            var box = Shapes.Box(scene, new Vector3(i * 2 - 5, 0, 0), Vector3.One, $"box{i}");
            logs.Add(box.Node.AddComponent<TriggerLog>());
            // The small trigger is a node of its own and stays behind when its box is moved away.
            var small = Shapes.Sphere(scene, box.Node.Position, 0.3f, $"small{i}");
            small.IsTrigger = true;
            boxes.Add(box);
        }

        world.Step(Step);

        // Boxes leave from the middle of the big trigger's pairs, then from beside the gap and from the end.
        boxes[3].Node.Position = new Vector3(0, 0, 40);
        world.Step(Step);
        boxes[2].Node.Position = new Vector3(0, 0, -40);
        boxes[5].Node.Destroy();
        world.Step(Step);

        // Off and on again within a frame, the big trigger must end every pair it still has to be met anew.
        big.Enabled = false;
        big.Enabled = true;
        world.Step(Step);

        // Leaves out stay lines and everything about the small triggers, so only the meetings with
        // the big one are compared.
        static IEnumerable<string> Comings(TriggerLog log) => log.Lines.Where(l => l is "enter big" or "exit big");
        foreach (var i in new[] { 0, 1, 4 })
        {
            Assert.Equal(["enter big", "exit big", "enter big"], Comings(logs[i]));
            // The box's pair with its small trigger must carry on untouched while the big
            // trigger's pairs are ended and made again.
            Assert.Equal($"stay small{i}", logs[i].Lines.Last(l => l.Contains("small", StringComparison.Ordinal)));
        }

        foreach (var i in new[] { 2, 3 })
        {
            // Boxes 2 and 3 had already left, so switching the big trigger off must not send them
            // a second exit, nor switching it on a new enter.
            Assert.Equal(["enter big", "exit big"], Comings(logs[i]));
        }
    }

    [Fact]
    public void Overlaps_that_peak_far_past_their_usual_count_make_no_garbage()
    {
        // No TriggerLog is attached here, since the strings it builds would count as allocation.
        var world = HeadlessDriver.EmptyWorld(out var scene);
        for (var i = 0; i < 40; i++)
        {
            Shapes.Box(scene, new Vector3(i, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), $"box{i}");
        }

        var ball = Shapes.Sphere(scene, Vector3.Zero, 0.5f, "ball");

        // Swollen over the row once as a solid, the ball has the grid of the step make room for it; as a
        // trigger it then walks the row meeting a box or two, so every path of the pairs has run.
        Swell(world, ball);
        ball.IsTrigger = true;
        for (var x = 0; x < 6; x++)
        {
            ball.Node.Position = new Vector3(x, 0, 0);
            world.Step(Step);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The ball was solid during the first swell, so the number of trigger pairs reaches its
        // peak for the first time inside this measured call.
        Swell(world, ball);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>Grows the ball over the whole row of boxes, then shrinks it at once, so every pair ends in one step.</summary>
    private static void Swell(World world, SphereCollider ball)
    {
        ball.Node.Position = new Vector3(20, 0, 0);
        // Centred at x = 20, a radius of 22 reaches from -2 to 42 and so covers the boxes at 0 to
        // 39. Growing by one each step adds pairs gradually.
        for (var radius = 1; radius <= 22; radius++)
        {
            ball.Radius = radius;
            world.Step(Step);
        }

        ball.Radius = 0.5f;
        world.Steps(2, Step);
    }

    [Fact]
    public void Disabled_handlers_are_not_called()
    {
        var (world, mover, moverLog, _) = Meeting();
        // Only the log is switched off; the collider and its node stay active, so the overlap
        // itself still takes place.
        moverLog.Enabled = false;
        mover.Node.Position = Vector3.Zero;

        world.Steps(2, Step);

        Assert.Empty(moverLog.Lines);
    }
}
