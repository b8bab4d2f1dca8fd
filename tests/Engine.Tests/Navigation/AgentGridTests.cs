/*
 * Checks the grid that finds neighbours for navigation agents, from three sides. Twin worlds built
 * by Crowd and driven by Walk from the same seed, one with the grid and one without, must end with
 * equal positions. A second test walks a crowd over new ground and demands that the stepping
 * thread allocates nothing. A third never steps the world: it calls the grid directly with random
 * moves, removals and new layouts, and compares each search with a plain scan over the agents.
 */
using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Hosting;

namespace MergeArena.Engine.Tests.Navigation;

/// <summary>Agents kept apart through the grid walk exactly as when each looks at every other agent.</summary>
public class AgentGridTests
{
    public static TheoryData<int, int> Crowds => new() { { 1, 30 }, { 2, 120 }, { 3, 250 } };

    /// <summary>A crowd of agents of mixed sizes in a small arena, all sent toward a few shared points, so they jostle.</summary>
    private static (World World, List<NavAgent> Agents) Crowd(int seed, int count, bool byGrid)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        world.Navigation.SeparateByGrid = byGrid;
        scene.CreateNode("arena").AddComponent<NavSurface>().AddCircle(Vector3.Zero, 15);
        // Both worlds draw from an equal seed in the same order (x, z, speed, radius), so their
        // crowds start out identical. An extra draw made for only one of them would break the
        // comparison.
        var random = new Random(seed);
        var agents = new List<NavAgent>();
        for (var i = 0; i < count; i++)
        {
            var node = scene.CreateNode($"agent {i}");
            node.Position = new Vector3(random.NextSingle() * 24 - 12, 0, random.NextSingle() * 24 - 12);
            agents.Add(node.AddComponent(new NavAgent { Speed = 2 + random.NextSingle() * 3, Radius = 0.3f + random.NextSingle() * 0.6f, Acceleration = 20 }));
        }

        return (world, agents);
    }

    private static void Walk(World world, List<NavAgent> agents, int seed)
    {
        // The destinations come from a generator of this method's own, so two calls with the same
        // seed and count send matching agents to the same points.
        var random = new Random(seed);
        Vector3[] meeting = [new(0, 0, 0), new(6, 0, 3), new(-5, 0, -6)];
        for (var round = 0; round < 4; round++)
        {
            foreach (var agent in agents)
            {
                agent.Destination = meeting[random.Next(meeting.Length)];
            }

            // One agent leaves and comes back mid-walk, joining the order anew.
            agents[round % agents.Count].Enabled = round % 2 == 1;
            world.Steps(60);
        }
    }

    [Theory]
    [MemberData(nameof(Crowds))]
    public void A_jostling_crowd_ends_in_the_same_places_as_when_every_pair_is_tested(int seed, int count)
    {
        var (gridWorld, byGrid) = Crowd(seed, count, byGrid: true);
        var (everyWorld, byEvery) = Crowd(seed, count, byGrid: false);

        Walk(gridWorld, byGrid, seed);
        Walk(everyWorld, byEvery, seed);

        var pushed = 0;
        for (var i = 0; i < count; i++)
        {
            // Equality is exact, with no tolerance: even a rounding difference, such as float
            // pushes added up in another order can give, fails the test.
            Assert.Equal(byEvery[i].Node.Position, byGrid[i].Node.Position);
        }

        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var apart = Vector3.Distance(byGrid[i].Node.Position, byGrid[j].Node.Position);
                // Counts pairs, not agents, that stand within 0.05 of touching. Without enough of
                // them the equal positions would prove little, as agents that never meet walk the
                // same with or without a grid.
                pushed += apart < byGrid[i].Radius + byGrid[j].Radius + 0.05f ? 1 : 0;
            }
        }

        Assert.True(pushed > count / 4, $"only {pushed} agents stand shoulder to shoulder: the crowd did not jostle");
    }

    [Fact]
    public void A_crowd_that_gathers_in_one_cell_and_walks_on_over_new_ground_makes_no_garbage()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        scene.CreateNode("arena").AddComponent<NavSurface>().AddCircle(Vector3.Zero, 40);
        var agents = new List<NavAgent>();
        for (var i = 0; i < 24; i++)
        {
            var node = scene.CreateNode($"agent {i}");
            // Integer division lays out three groups of eight around x = -20, 0 and 20. For i = 13
            // the position is (0 + 0.5, 0, 0.5 - 30), so (0.5, 0, -29.5).
            node.Position = new Vector3((i % 3 * 20) - 20 + (i / 3 % 3 * 0.5f), 0, (i / 9 * 0.5f) - 30);
            agents.Add(node.AddComponent(new NavAgent { Speed = 6, Radius = 0.2f, Acceleration = 40 }));
        }

        // Three small groups step forward, so every path of the walk and of the grid has run once.
        foreach (var agent in agents)
        {
            agent.Destination = agent.Node.Position + new Vector3(0, 0, 1);
        }

        world.Steps(30);

        // The crowd spreads out over a cell each, then gathers far away in one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < agents.Count; i++)
        {
            // Targets lie 3 apart along z = 0, from x = -36 to x = 33, inside the arena's radius
            // of 40.
            agents[i].Destination = new Vector3((i * 3) - 36, 0, 0);
        }

        world.Steps(600);
        var meeting = new Vector3(20, 0, 25);
        foreach (var agent in agents)
        {
            agent.Destination = meeting;
        }

        world.Steps(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Agents cannot all stand on one point, so 16 of the 24 within 2 units is enough.
        Assert.True(agents.Count(a => Vector3.Distance(a.Node.Position, meeting) < 2) >= 16, "the crowd did not gather");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_search_finds_every_agent_in_reach_once_however_the_agents_came_and_went(int seed)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var random = new Random(seed);
        var agents = new List<NavAgent>();
        for (var i = 0; i < 30; i++)
        {
            var node = scene.CreateNode($"agent {i}");
            node.Position = new Vector3(random.NextSingle() * 12 - 6, 0, random.NextSingle() * 12 - 6);
            agents.Add(node.AddComponent<NavAgent>());
        }

        var grid = world.Navigation.Grid;
        var frame = 0;
        grid.LayOut(frame, world.Navigation.Agents);
        var found = new List<NavAgent>();
        for (var change = 0; change < 600; change++)
        {
            // Mostly short moves, crowding agents into a few cells and out again; some leave and come back.
            var agent = agents[random.Next(agents.Count)];
            var roll = random.Next(20);
            if (roll == 0)
            {
                agent.Enabled = !agent.Enabled;
            }
            else if (roll == 1)
            {
                grid.LayOut(++frame, world.Navigation.Agents);
            }
            else
            {
                // Rolls 2 to 9 drop the agent on one of nine whole-number points around the
                // origin, where many pile up; rolls 10 to 19 shift it by up to 2 on each axis.
                var to = roll < 10 ? new Vector3(random.Next(-1, 2), 0, random.Next(-1, 2)) : agent.Node.Position + new Vector3(random.NextSingle() * 4 - 2, 0, random.NextSingle() * 4 - 2);
                agent.Node.Position = to;
                // The grid is told after the node has moved, with world Z passed as the vector's
                // Y.
                grid.Moved(agent, new Vector2(to.X, to.Z));
            }

            var center = new Vector2(random.NextSingle() * 12 - 6, random.NextSingle() * 12 - 6);
            grid.Near(center, 1.5f, 0, found);

            var inReach = agents.Where(a => a.Enabled && Math.Abs(a.Node.Position.X - center.X) <= 1.5f && Math.Abs(a.Node.Position.Z - center.Y) <= 1.5f);
            // The first set is the one that must contain the other: a search may return extra
            // agents, but may not miss one inside the square of half-width 1.5. The list is
            // reused, so entries left from an earlier search would show up in the checks below.
            Assert.Subset(found.ToHashSet(), inReach.ToHashSet());
            Assert.Equal(found.Count, found.Distinct().Count());
            Assert.All(found, a => Assert.True(a.Enabled && Vector2.Distance(new Vector2(a.Node.Position.X, a.Node.Position.Z), center) < 8, $"{a.Node.Name} is found from afar"));
            // Results must come in rising Sequence, whatever order the agents entered their cells
            // in.
            Assert.Equal(found.OrderBy(a => a.Sequence), found);
        }
    }
}
