/*
 * Compares grid-based collision results with plain all-pairs results. Crowd builds a repeatable
 * scene from a seed, with a trigger ring at index 0 and a TriggerLog on the nodes. One test moves
 * the crowd, steps the world and matches the pairs read from the logs by HeardPairs with those
 * TouchingPairs computes. Another pushes one capsule out of its obstacles with and without the
 * grid and demands identical results. The last checks the ring's own quick test against boxes in
 * and around its band.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Physics.Internal;
using MergeArena.Engine.Hosting;

namespace MergeArena.Engine.Tests.Physics;

/// <summary>The grid finds exactly what testing every pair would, on random crowded scenes with an arena ring round them.</summary>
public class BroadPhaseTests
{
    /// <summary>
    /// One frame of this length runs exactly one physics step, so the log lines added by a world
    /// step belong to a single round of trigger calls.
    /// </summary>
    private const double Step = 0.02;
    private const float Arena = 20;

    /// <summary>
    /// Pairs of seed and collider count. The same seed gives the same scene, so a failure can be
    /// repeated.
    /// </summary>
    public static TheoryData<int, int> Scenes => new() { { 1, 40 }, { 2, 120 }, { 3, 300 } };

    /// <summary>A ring and <paramref name="count"/> random spheres, boxes and capsules of mixed sizes, a third of them triggers.</summary>
    private static (World World, List<Collider> Colliders) Crowd(int seed, int count)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var random = new Random(seed);
        // The ring must stay first in the list: the tests reach it as index 0 and skip it when
        // moving the crowd.
        var colliders = new List<Collider> { Shapes.Ring(scene, Vector3.Zero, Arena - 2, Arena, 3, "ring") };
        colliders[0].IsTrigger = true;
        for (var i = 0; i < count; i++)
        {
            var at = RandomPoint(random);
            // Names must be unique, since the logs identify the other collider by name alone.
            var name = $"c{i}";
            Collider collider = (i % 3) switch
            {
                0 => Shapes.Sphere(scene, at, 0.2f + random.NextSingle() * 1.5f, name),
                1 => Shapes.Box(scene, at, new Vector3(0.3f + random.NextSingle() * 3, 1, 0.3f + random.NextSingle() * 2), name),
                _ => Shapes.Capsule(scene, at, 0.3f, 1 + random.NextSingle() * 2, name),
            };
            collider.IsTrigger = random.Next(3) == 0;
            collider.Node.AddComponent<TriggerLog>();
            colliders.Add(collider);
        }

        colliders[0].Node.AddComponent<TriggerLog>();
        return (world, colliders);
    }

    /// <summary>
    /// X and Z run from -21 to 21, slightly past the ring's outer radius of 20, so shapes fall
    /// inside, on and outside the band. Y stays between -1 and 1.
    /// </summary>
    private static Vector3 RandomPoint(Random random) =>
        new((random.NextSingle() * 2 - 1) * (Arena + 1), random.NextSingle() * 2 - 1, (random.NextSingle() * 2 - 1) * (Arena + 1));

    /// <summary>Every pair that shares a point and involves a trigger, found by testing them all.</summary>
    private static HashSet<(string, string)> TouchingPairs(List<Collider> colliders)
    {
        var pairs = new HashSet<(string, string)>();
        foreach (var a in colliders)
        {
            foreach (var b in colliders)
            {
                // Comparing ids takes each pair once, leaves out a collider with itself and puts
                // the lower id first. HeardPairs orders its keys the same way, without which the
                // sets could not match.
                if (a.Id < b.Id && (a.IsTrigger || b.IsTrigger) && Overlap.Test(a, b))
                {
                    pairs.Add((a.Node.Name, b.Node.Name));
                }
            }
        }

        return pairs;
    }

    /// <summary>The pairs whose last call this step was an enter or a stay, as the trigger logs heard them.</summary>
    private static HashSet<(string, string)> HeardPairs(List<Collider> colliders, Dictionary<string, int> heardBefore)
    {
        var pairs = new HashSet<(string, string)>();
        foreach (var collider in colliders)
        {
            var lines = collider.Node.GetComponent<TriggerLog>()!.Lines;
            // A collider not seen before gives 0, so the first call reads its log from the start.
            var from = heardBefore.GetValueOrDefault(collider.Node.Name);
            foreach (var line in lines.Skip(from))
            {
                // Splits at the first space: "enter c12" becomes "enter" and "c12".
                var (kind, other) = (line[..line.IndexOf(' ')], line[(line.IndexOf(' ') + 1)..]);
                var otherCollider = colliders.First(c => c.Node.Name == other);
                // Both partners log the same touch under each other's names; ordering by id folds
                // the two into one key.
                var key = collider.Id < otherCollider.Id ? (collider.Node.Name, other) : (other, collider.Node.Name);
                if (kind != "exit")
                {
                    pairs.Add(key);
                }
            }

            // Remembers where the log ends now, so that the next call reads only the lines of the
            // next step. The caller must pass the same dictionary each time.
            heardBefore[collider.Node.Name] = lines.Count;
        }

        return pairs;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Trigger_calls_match_testing_every_pair_while_the_crowd_moves(int seed, int count)
    {
        var (world, colliders) = Crowd(seed, count);
        // A seed different from the one in Crowd keeps the moves from repeating the numbers that
        // placed the shapes.
        var random = new Random(seed * 7);
        var heard = new Dictionary<string, int>();
        for (var step = 0; step < 6; step++)
        {
            foreach (var collider in colliders.Skip(1))
            {
                // Moves by up to 1 unit along X and Z, so pairs form, last and part between steps.
                collider.Node.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 2;
            }

            world.Step(Step);
            // Worked out after the step, from the same positions the step has just used.
            var expected = TouchingPairs(colliders);
            Assert.True(expected.Count > 0, "a scene without touching pairs shows nothing");
            // Sets have no fixed order, so both are sorted before they are compared as sequences.
            Assert.Equal(expected.OrderBy(p => p), HeardPairs(colliders, heard).OrderBy(p => p));
        }

        // Makes sure the ring took part, as its large bounds and empty middle are a special case
        // for a grid.
        Assert.Contains(colliders[0].Node.GetComponent<TriggerLog>()!.Lines, l => l.StartsWith("enter", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_body_is_pushed_out_of_the_same_obstacles_to_the_same_place_as_when_every_collider_is_tested(int seed, int count)
    {
        var (world, colliders) = Crowd(seed, count);
        world.Step(Step);
        var mover = Shapes.Capsule(world.Scenes.ActiveScene!, Vector3.Zero, 0.4f, 1.6f, "mover");
        world.Step(Step);
        var all = world.Physics.Colliders;
        // Refreshing comes before Build, so the grid is filled from the colliders' current places.
        foreach (var collider in all)
        {
            collider.Refresh();
        }

        var grid = new BroadPhase();
        grid.Build(all);
        // This repeats Crowd's seed, so the first trial starts at the centre of c0.
        var random = new Random(seed);
        var compared = 0;
        for (var trial = 0; trial < 50; trial++)
        {
            var start = RandomPoint(random);
            var everyContact = new Contact[32];
            var gridContact = new Contact[32];
            mover.Node.Position = start;
            var everyCount = ContactSolver.Depenetrate(all, mover, mover.Node, 0.05f, everyContact);
            // Depenetrate moves the node, so the end point is saved before the node goes back to
            // the same start for the grid run.
            var everyEnd = mover.Node.Position;
            mover.Node.Position = start;
            var gridCount = ContactSolver.Depenetrate(all, mover, mover.Node, 0.05f, gridContact, grid, []);

            // There is no tolerance here: the grid has to lead to the same pushes, and the
            // contacts must also come in the same order.
            Assert.Equal(everyEnd, mover.Node.Position);
            Assert.Equal(everyContact[..everyCount], gridContact[..gridCount]);
            compared += everyCount;
        }

        Assert.True(compared > 10, $"only {compared} contacts met: the trials prove little");
    }

    [Fact]
    public void The_ring_is_met_by_its_band_not_by_the_arena_its_bounds_hold()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var ring = Shapes.Ring(scene, Vector3.Zero, 18, 20, 3);
        world.Step(Step);
        ring.Refresh();

        // This box lies within the ring's outer bounds but in its hole, so it must be ruled out.
        Assert.False(ring.MayTouch(new Aabb(new Vector3(-1, -1, -1), new Vector3(1, 1, 1))));
        Assert.True(ring.MayTouch(new Aabb(new Vector3(18.5f, -1, -1), new Vector3(19.5f, 1, 1))));
        // The farthest corner is about 17.93 from the centre, just short of the inner wall at 18,
        // yet the answer is yes. MayTouch may report a near miss; it is not an exact overlap test.
        Assert.True(ring.MayTouch(new Aabb(new Vector3(16.5f, -1, -1), new Vector3(17.9f, 1, 1))));
        // Seen from above this box is in the band, but a ring of height 3 ends at 1.5 above its
        // centre.
        Assert.False(ring.MayTouch(new Aabb(new Vector3(18.5f, 3, -1), new Vector3(19.5f, 4, 1))));
    }
}
