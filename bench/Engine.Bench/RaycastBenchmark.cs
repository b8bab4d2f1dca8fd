/*
 * Casts a fixed set of 1,000 rays into the arena built by ArenaScene. Setup steps the world once
 * and makes the rays from their own seed, so both benchmarks meet the same scene and the same
 * rays.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeArena.Engine.Physics;

namespace MergeArena.Engine.Bench;

/// <summary>1,000 ray casts, nearest hit and all hits, into the arena scene's 200 colliders.</summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    private const int Rays = 1000;

    /// <summary>
    /// Reused by each RaycastAll call so that the benchmark itself allocates no result array.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private World world = null!;
    private Ray[] rays = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = ArenaScene.Build();
        world.Step(1 / 60.0);
        var random = new Random(11);
        rays = new Ray[Rays];
        for (var i = 0; i < Rays; i++)
        {
            // Camera-like rays from above the arena down toward random points on the floor.
            var from = ArenaScene.RandomPoint(random, ArenaScene.ArenaRadius) + new Vector3(0, 40, -30);
            var to = ArenaScene.RandomPoint(random, ArenaScene.ArenaRadius);
            // Starts lie at height 41 and targets at 1, so each direction passed falls by 40 and
            // is not unit length.
            rays[i] = new Ray(from, to - from);
        }
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int Raycast()
    {
        var found = 0;
        foreach (var ray in rays)
        {
            found += world.Physics.Raycast(ray, out _) ? 1 : 0;
        }

        return found;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int RaycastAll()
    {
        var found = 0;
        foreach (var ray in rays)
        {
            found += world.Physics.RaycastAll(ray, hits);
        }

        return found;
    }
}
