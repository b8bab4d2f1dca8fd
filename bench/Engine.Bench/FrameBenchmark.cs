using BenchmarkDotNet.Attributes;

namespace MergeArena.Engine.Bench;

/// <summary>One 60 Hz frame of the arena scene, after it has settled into its steady state.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = ArenaScene.Build();
        for (var i = 0; i < 600; i++)
        {
            world.Step(1 / 60.0);
        }
    }

    [Benchmark]
    public void Frame() => world.Step(1 / 60.0);
}
