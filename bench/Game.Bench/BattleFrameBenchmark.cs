using BenchmarkDotNet.Attributes;

namespace MergeArena.Game.Bench;

/// <summary>
/// One 60 Hz frame of the largest battle, mid-fight: the logic only, nothing drawn; with and without the
/// UI's drawing commands (a window makes them, a headless run does not).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleFrameBenchmark
{
    private LargestBattle battle = null!;

    [Params(false, true)]
    public bool UiDrawList { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        battle = LargestBattle.Start(UiDrawList);
        Console.WriteLine("// " + battle.Census());
    }

    [GlobalCleanup]
    public void Cleanup() => battle.Dispose();

    /// <summary>A frame; every few hundred the fight is put back to its start, so it never runs out of fighters.</summary>
    [Benchmark]
    public void Frame() => battle.Frame();
}
