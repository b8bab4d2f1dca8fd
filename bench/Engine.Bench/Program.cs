using BenchmarkDotNet.Running;

namespace MergeArena.Engine.Bench;

internal static class Program
{
    /// <summary>BenchmarkDotNet's switcher, or with "window [units] [particles]" the window benchmark.</summary>
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            return WindowBenchmark.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
