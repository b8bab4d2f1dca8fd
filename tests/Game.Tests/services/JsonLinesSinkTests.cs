/*
 * Checks the sink that stores events as JSON lines, from the exact text to what happens when the
 * file is full or cannot be written. Report only queues a line; Flush or Dispose brings the queue
 * to disk, and lines that fail to get there stay queued up to a limit. Each test works in its own
 * temporary folder with a stepped clock, so times are exact and files start out absent.
 */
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
            // The clock moved 1.5 seconds, so the stamp goes from 53.000 to 54.500. An event
            // without parameters still writes an empty object, and value_to_sum appears only where
            // it was given.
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
    public void A_file_of_lines_grown_to_its_limit_is_moved_aside_before_the_next_lines()
    {
        var path = Path.Combine(folder.Path, "analytics.jsonl");
        // Each x is one byte, so the file stands exactly at the limit, which must already be
        // enough to move it.
        File.WriteAllText(path, new string('x', (int)JsonLinesSink.SizeLimit));
        var sink = new JsonLinesSink(folder.Path, JsonLinesSink.AnalyticsService, new SteppedDeviceClock());
        sink.Report("next");
        sink.Flush();

        Assert.Equal(JsonLinesSink.SizeLimit, new FileInfo(path + ".1").Length);
        // The new file holds the new line alone; the old content is whole under the .1 name.
        Assert.Contains("\"event\":\"next\"", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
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
        // Until the flush the line exists only in memory.
        Assert.Equal(1, sink.PendingCount);
        sink.Flush();

        Assert.Equal(0, sink.PendingCount);
        Assert.Equal(["first", "second"], EventFile.Read(sink.FilePath).Select(e => e.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_once_and_its_lines_reach_the_file_once_it_can()
    {
        using var log = new RecordingLogSink();
        var blocked = Path.Combine(folder.Path, "analytics");
        // A plain file occupies the path the sink needs as its folder, so every flush fails until
        // it is deleted.
        File.WriteAllText(blocked, "a file where the folder goes");
        var sink = new JsonLinesSink(blocked, JsonLinesSink.AnalyticsService, new SteppedDeviceClock());

        for (var i = 0; i < 5; i++)
        {
            sink.Report("event" + i);
            sink.Flush();
        }

        // Five failed flushes give one message, while all five lines stay queued.
        Assert.Single(log.Messages, m => m.Contains("The analytics events cannot be written", StringComparison.Ordinal));
        Assert.Equal(5, sink.PendingCount);

        File.Delete(blocked);
        sink.Report("event5");
        sink.Flush();

        // The waiting lines come out before the new one, so the order of reporting survives the
        // outage.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "event" + i), File.ReadAllLines(sink.FilePath).Select(EventOf));
        Assert.Contains(log.Messages, m => m.Contains("written to", StringComparison.Ordinal));
    }

    [Fact]
    public void While_the_file_stays_unwritable_only_the_newest_lines_are_kept()
    {
        using var log = new RecordingLogSink();
        var blocked = Path.Combine(folder.Path, "analytics");
        File.WriteAllText(blocked, "");
        var sink = new JsonLinesSink(blocked, JsonLinesSink.AnalyticsService, new SteppedDeviceClock());

        // Flushing each time makes every round fail, so the queue passes its limit by 25 and drops
        // one line per extra event.
        for (var i = 0; i < JsonLinesSink.MaxPending + 25; i++)
        {
            sink.Report("event" + i);
            sink.Flush();
        }

        Assert.Equal((JsonLinesSink.MaxPending, 25), (sink.PendingCount, sink.Dropped));
        File.Delete(blocked);
        sink.Flush();
        var written = File.ReadAllLines(sink.FilePath).Select(EventOf).ToList();
        // The oldest 25, event0 to event24, are gone. With a limit of 1000 the last index is 1000
        // + 25 - 1 = 1024.
        Assert.Equal(("event25", "event1024", JsonLinesSink.MaxPending), (written[0], written[^1], written.Count));
    }

    private static string? EventOf(string line) => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("event").GetString();
}
