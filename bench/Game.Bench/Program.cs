using BenchmarkDotNet.Running;

namespace MergeArena.Game.Bench;

internal static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; with "census" a count of what the largest battle holds mid-fight, with
    /// "allocations" what its steady frames allocate.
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
            Console.WriteLine(AllocationCensus.Run());
            return 0;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
