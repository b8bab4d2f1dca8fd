/*
 * Builds the arena world that the frame and ray cast benchmarks share. Build registers Fill as the
 * scene's content and loads it at once; Fill lays the floor and ring, then deals out components by
 * node number, so the constants decide how many nodes of each kind exist. A fixed seed gives the
 * same layout on each run.
 */
using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Bench;

/// <summary>
/// A battle-sized scene: 1,000 nodes with per-frame work, 100 of them running routines, 200 colliders
/// (a ring, 159 scattered obstacles, 40 triggers orbiting through them), and 30 walking agents.
/// </summary>
internal static class ArenaScene
{
    internal const int NodeCount = 1000;
    internal const int ColliderCount = 200;
    internal const int TriggerCount = 40;
    internal const int AgentCount = 30;
    internal const int RoutineCount = 100;
    internal const float ArenaRadius = 45;

    internal static World Build()
    {
        var world = new World();
        world.Scenes.Register("Arena", Fill);
        world.Scenes.LoadNow("Arena");
        return world;
    }

    private static void Fill(Scene scene)
    {
        var random = new Random(7);
        var surface = scene.CreateNode("floor").AddComponent<NavSurface>();
        surface.AddCircle(Vector3.Zero, ArenaRadius);

        var ring = scene.CreateNode("ring");
        ring.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        ring.AddComponent(new RingCollider { InnerRadius = ArenaRadius, OuterRadius = ArenaRadius + 2, Height = 4, IsTrigger = true });
        ring.AddComponent<TriggerCounter>();
        // Starts at 1 because the ring already holds one collider, which leaves 199 for the
        // numbered nodes.
        var colliders = 1;

        for (var i = 1; i < NodeCount; i++)
        {
            var node = scene.CreateNode($"n{i}");
            node.Position = RandomPoint(random, ArenaRadius - 5);
            node.AddComponent<Spinner>();
            if (i <= RoutineCount)
            {
                // Nodes 1 to 100 get a routine: the 50 even ones use the timed wait, the 50 odd
                // ones wait a frame.
                node.AddComponent(new Ticker { UseTimedWait = i % 2 == 0 });
            }

            // Nodes 1 to 199 take colliders; from node 200 the count is full, so nodes 200 to 229
            // become the 30 agents.
            if (colliders < ColliderCount)
            {
                AddCollider(node, colliders++, random);
            }
            else if (i < ColliderCount + AgentCount)
            {
                node.AddComponent(new NavAgent { Speed = 4 });
                node.AddComponent<Roamer>();
            }
        }
    }

    private static void AddCollider(Node node, int index, Random random)
    {
        if (index <= TriggerCount)
        {
            node.AddComponent(new SphereCollider { Radius = 1.5f, IsTrigger = true });
            node.AddComponent(new Orbiter { Center = node.Position, Radius = 4 + index % 5, Phase = index });
            node.AddComponent<TriggerCounter>();
            return;
        }

        Collider collider = (index % 3) switch
        {
            0 => new BoxCollider { Size = new Vector3(1 + random.NextSingle() * 2, 2, 1 + random.NextSingle() * 2) },
            1 => new SphereCollider { Radius = 0.5f + random.NextSingle() },
            _ => new CapsuleCollider { Radius = 0.5f, Height = 2 },
        };
        node.AddComponent(collider);
    }

    internal static Vector3 RandomPoint(Random random, float radius)
    {
        var angle = random.NextSingle() * MathF.PI * 2;
        // The square root spreads points evenly over the disc's area: a draw of 0.25 lands at half
        // the radius, inside which a quarter of the area lies.
        var distance = MathF.Sqrt(random.NextSingle()) * radius;
        return new Vector3(MathF.Cos(angle) * distance, 1, MathF.Sin(angle) * distance);
    }
}
