/*
 * Runs the same crowd of navigation agents in two worlds, one that finds neighbours through a grid
 * and one that does not, and requires identical final positions. `Crowd` builds a world and its
 * agents from a seed, and `Walk` sends them toward shared meeting points for several rounds. Both
 * take their randomness from that seed alone, so the worlds differ only in `SeparateByGrid`.
 */
using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Hosting;

namespace MergeArena.Engine.Tests.Navigation;

/// <summary>Agents kept apart through the grid walk exactly as when each looks at every other agent.</summary>
public class AgentGridTests
{
    /// <summary>
    /// Each pair is a seed and a number of agents.
    /// </summary>
    public static TheoryData<int, int> Crowds => new() { { 1, 30 }, { 2, 120 }, { 3, 250 } };

    /// <summary>A crowd of agents of mixed sizes in a small arena, all sent toward a few shared points, so they jostle.</summary>
    private static (World World, List<NavAgent> Agents) Crowd(int seed, int count, bool byGrid)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        world.Navigation.SeparateByGrid = byGrid;
        scene.CreateNode("arena").AddComponent<NavSurface>().AddCircle(Vector3.Zero, 15);
        // The draws must come in the same order and number for both values of `byGrid`; an extra
        // draw in one case would shift every later agent and make the comparison meaningless.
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
        // A fresh generator per call gives both worlds the same destinations in each round.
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
            // Positions are compared exactly, with no tolerance. Float sums depend on their order,
            // so even handling the same neighbours in another order could make this fail.
            Assert.Equal(byEvery[i].Node.Position, byGrid[i].Node.Position);
        }

        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var apart = Vector3.Distance(byGrid[i].Node.Position, byGrid[j].Node.Position);
                // Counts pairs whose gap is under 0.05 beyond touching. Only the grid world is
                // measured, since the loop above has shown the other to be equal.
                pushed += apart < byGrid[i].Radius + byGrid[j].Radius + 0.05f ? 1 : 0;
            }
        }

        // Without enough contact the equality above would prove little, as agents that never meet
        // need no separating. For 30 agents, `count / 4` is 7, so at least 8 close pairs are
        // needed.
        Assert.True(pushed > count / 4, $"only {pushed} agents stand shoulder to shoulder: the crowd did not jostle");
    }
}
