using System.Diagnostics.Tracing;

namespace MergeArena.Game.Bench;

/// <summary>
/// What the largest battle's steady frames allocate: bytes a frame, and the types the runtime's allocation
/// samples (about one every 100 KB) name, most sampled first.
/// </summary>
internal sealed class AllocationCensus : EventListener
{
    private const int WarmFrames = 6000;
    private const int CountedFrames = 12000;
    private const EventKeywords GcKeyword = (EventKeywords)0x1;

    private readonly Dictionary<string, int> samples = [];

    /// <summary>The census of a steady stretch; <paramref name="uiDrawList"/> makes the UI's drawing commands too, as a window does.</summary>
    public static string Run(bool uiDrawList)
    {
        using var battle = LargestBattle.Start(uiDrawList);
        for (var i = 0; i < WarmFrames; i++)
        {
            battle.Frame();
        }

        Console.WriteLine("// before: " + battle.Census());
        using var census = new AllocationCensus();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < CountedFrames; i++)
        {
            battle.Frame();
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine("// after: " + battle.Census());
        lock (census.samples)
        {
            var top = census.samples.OrderByDescending(s => s.Value).Take(20).Select(s => $"  {s.Value,5}  {s.Key}");
            return $"{bytes / (double)CountedFrames:F1} B a frame over {CountedFrames} frames\n" + string.Join("\n", top);
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // A prefix match, since the runtime adds a version suffix to the event's name.
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
        {
            return;
        }

        var name = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        lock (samples)
        {
            samples[name] = samples.GetValueOrDefault(name) + 1;
        }
    }
}
