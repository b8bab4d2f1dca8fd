using BenchmarkDotNet.Running;
using MergeArena.Engine.Bench;
using MergeArena.Engine.Raylib;

namespace MergeArena.Game.Bench;

internal static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher (with no arguments, every benchmark); with "census" a count of what the
    /// largest battle holds mid-fight, with "allocations" what its steady frames allocate ("allocations ui":
    /// with the UI's drawing commands made too), with "window" its frames drawn in the real window.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "census")
        {
            using var battle = LargestBattle.Start();
            Console.WriteLine(battle.Census());
            return 0;
        }

        if (args.Length > 0 && args[0] == "allocations")
        {
            Console.WriteLine(AllocationCensus.Run(args.Contains("ui")));
            return 0;
        }

        if (args.Length > 0 && args[0] == "window")
        {
            using var backend = new RaylibBackend(new RaylibWindowOptions(540, 960, "MergeArena bench", Antialiasing: false));
            using var battle = LargestBattle.Start(uiDrawList: true);
            Console.WriteLine(WindowFrames.Measure(backend, battle.World, battle.Frame, () => "the largest battle", args.Length > 1 ? args[1] : null));
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length > 0 ? args : ["--filter", "*"]);
        return 0;
    }
}
