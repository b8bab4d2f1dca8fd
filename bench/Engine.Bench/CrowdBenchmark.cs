using BenchmarkDotNet.Attributes;
using MergeArena.Engine.Bench.Crowd;

namespace MergeArena.Engine.Bench;

/// <summary>One 60 Hz frame of the battle-shaped scene, whole <see cref="World.Step"/>, after it has settled.</summary>
[MemoryDiagnoser]
public class CrowdBenchmark
{
    private World world = null!;

    [Params(25, 50, 100, 200, 400)]
    public int Units { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = CrowdScene.Build(Units, 2000);
        for (var i = 0; i < 600; i++)
        {
            world.Step(1 / 60.0);
        }

        // A scene whose units never strike would flatter the figure.
        var strikes = CrowdScene.Strikes(world);
        if (strikes == 0)
        {
            throw new InvalidOperationException("The crowd is not fighting.");
        }

        Console.WriteLine($"// Warm-up: {strikes} strikes, {world.Routines.RunningCount} running routines.");
    }

    [Benchmark]
    public void Frame() => world.Step(1 / 60.0);
}
