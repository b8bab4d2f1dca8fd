using MergeArena.Game.Services;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Services;

public sealed class JsonLinesSinkTests : IDisposable
{
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_event_is_one_line_with_its_time_service_name_and_typed_parameters()
    {
        var clock = new SteppedDeviceClock();
        using (var sink = new JsonLinesSink(folder.Path, JsonLinesSink.RevenueService, clock))
        {
            sink.Report("purchase", new AnalyticsParams { { "value", 0.25 }, { "count", 2 }, { "ok", true }, { "where", "Zoë \"x\"" } });
            clock.Advance(1.5);
            sink.Report("tick", valueToSum: 3);
        }

        Assert.Equal(
            [
                """{"time":"2025-03-14T09:26:53.000Z","service":"revenue","event":"purchase","parameters":{"value":0.25,"count":2,"ok":true,"where":"Zoë \"x\""}}""",
                """{"time":"2025-03-14T09:26:54.500Z","service":"revenue","event":"tick","value_to_sum":3,"parameters":{}}""",
            ],
            File.ReadAllLines(Path.Combine(folder.Path, "revenue.jsonl")));
    }

    [Fact]
    public void A_flush_appends_to_what_an_earlier_run_left()
    {
        var clock = new SteppedDeviceClock();
        using (var earlier = new JsonLinesSink(folder.Path, JsonLinesSink.AnalyticsService, clock))
        {
            earlier.Report("first");
        }

        var sink = new JsonLinesSink(folder.Path, JsonLinesSink.AnalyticsService, clock);
        sink.Report("second");
        Assert.Equal(1, sink.PendingCount);
        sink.Flush();

        Assert.Equal(0, sink.PendingCount);
        Assert.Equal(["first", "second"], EventFile.Read(sink.FilePath).Select(e => e.GetProperty("event").GetString()));
    }
}
