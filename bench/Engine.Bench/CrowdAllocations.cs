using System.Globalization;
using MergeArena.Engine.Bench.Crowd;

namespace MergeArena.Engine.Bench;

/// <summary>
/// What the crowd's steady frames allocate, exactly: the bytes on the stepping thread over many frames, each
/// size of the scene in turn, and the first frames that allocated. The benchmark's memory figure is one
/// iteration's average, rounded, and counts every thread; this says which frames it was and how much.
/// </summary>
internal static class CrowdAllocations
{
    private const int WarmFrames = 600;
    private const int Shown = 8;

    internal static int Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 40_000;
        foreach (var units in (ReadOnlySpan<int>)[25, 50, 100, 200, 400])
        {
            Console.WriteLine(Measure(units, frames));
        }

        return 0;
    }

    private static string Measure(int units, int frames)
    {
        var world = CrowdScene.Build(units, 2000);
        for (var i = 0; i < WarmFrames; i++)
        {
            world.Step(1 / 60.0);
        }

        var moved = new List<(int Frame, long Bytes)>(Shown);
        var count = 0;
        var total = 0L;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1 / 60.0);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0)
            {
                continue;
            }

            count++;
            total += bytes;
            if (moved.Count < Shown)
            {
                moved.Add((i, bytes));
            }
        }

        var first = string.Join(", ", moved.Select(m => $"frame {m.Frame}: {m.Bytes} B"));
        return string.Create(CultureInfo.InvariantCulture, $"{units,3} units: {total / (double)frames:F3} B a frame over {frames} frames, {count} frames allocated{(count > 0 ? " (" + first + ")" : "")}");
    }
}
