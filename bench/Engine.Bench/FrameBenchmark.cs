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

        // A scene whose triggers never meet or whose routines never run would flatter the figure.
        var scene = world.Scenes.Loaded[0];
        var calls = scene.Roots.Sum(n => n.GetComponent<TriggerCounter>()?.Calls ?? 0);
        var ticks = scene.Roots.Sum(n => n.GetComponent<Ticker>()?.Ticks ?? 0);
        var routines = world.Routines.RunningCount;
        if (calls == 0 || ticks == 0 || routines != ArenaScene.RoutineCount)
        {
            throw new InvalidOperationException($"The arena is not busy: {calls} trigger calls, {ticks} ticks, {routines} routines.");
        }

        Console.WriteLine($"// Warm-up: {calls} trigger calls, {ticks} routine ticks, {routines} running routines.");
    }

    [Benchmark]
    public void Frame() => world.Step(1 / 60.0);
}
