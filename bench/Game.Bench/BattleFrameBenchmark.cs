using BenchmarkDotNet.Attributes;

namespace MergeArena.Game.Bench;

/// <summary>One 60 Hz frame of the largest battle, mid-fight: the logic only, nothing drawn.</summary>
[MemoryDiagnoser]
public class BattleFrameBenchmark
{
    private LargestBattle battle = null!;

    [GlobalSetup]
    public void Setup()
    {
        battle = LargestBattle.Start();
        Console.WriteLine("// " + battle.Census());
    }

    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();

    /// <summary>A frame; every few hundred the fight is put back to its start, so it never runs out of fighters.</summary>
    [Benchmark]
    public void Frame() => battle.Frame();
}
