using BenchmarkDotNet.Running;

namespace MergeArena.Engine.Bench;

internal static class Program
{
    /// <summary>
    /// BenchmarkDotNet's switcher; with "window [units] [particles]" the window benchmark, with "allocations
    /// [frames]" the bytes the crowd's steady frames allocate at each size.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "allocations")
        {
            return CrowdAllocations.Run(args);
        }

        if (args.Length > 0 && args[0] == "window")
        {
            return WindowBenchmark.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
