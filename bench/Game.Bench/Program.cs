using BenchmarkDotNet.Running;

namespace MergeArena.Game.Bench;

internal static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher (with no arguments, every benchmark); with "census" a count of what the
    /// largest battle holds mid-fight, with "allocations" what its steady frames allocate ("allocations ui":
    /// with the UI's drawing commands made too).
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length > 0 ? args : ["--filter", "*"]);
        return 0;
    }
}
