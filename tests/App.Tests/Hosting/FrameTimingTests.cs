/*
 * Drives a headless world for 40 frames on a hand-moved clock and checks the figures that
 * FrameTimingBackend writes to the log. The scene loader and the FrameEnded handler both advance
 * the same captured time, which the backend reads through its last argument. The host runs the
 * frames, Report then writes the summary, and a regex takes the numbers back out of the console
 * text.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using MergeArena.App.Hosting;
using MergeArena.App.Logging;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;

namespace MergeArena.App.Tests.Hosting;

/// <summary>The log's frame figures: load frames apart from steady ones, nothing of what runs after the last frame, and the first interactive frame.</summary>
public sealed class FrameTimingTests : IDisposable
{
    private const int SlowLoadMs = 120;

    private readonly string logPath = Path.Combine(Path.GetTempPath(), $"frame-timing-{Guid.NewGuid():N}.log");

    public void Dispose() => File.Delete(logPath);

    [Fact]
    public void A_slow_scene_load_is_reported_apart_and_the_quit_time_stays_out_of_the_average()
    {
        // The run's clock moves only as the test says: a steady frame takes a millisecond, the load its 120.
        var console = new StringWriter();
        var world = HeadlessDriver.EmptyWorld(out _);
        var now = TimeSpan.Zero;
        world.Scenes.Register("Slow", _ => now += TimeSpan.FromMilliseconds(SlowLoadMs));
        world.FrameEnded += () => now += TimeSpan.FromMilliseconds(1);
        // -1 means the log line has not been seen yet; the loop sets this once, to the frame count
        // right after the line appears.
        var interactiveAfter = -1L;
        using (var log = AppLog.Open(logPath, console))
        {
            // The predicate turns true at frame count 20, well after the load at loop index 10, so
            // the two events cannot be confused.
            var backend = new FrameTimingBackend(new HeadlessBackend(), log, Stopwatch.StartNew(), paceToRealTime: false, w => w.Clock.FrameCount >= 20, () => now);
            var shownAt = new List<long>();
            backend.FirstFrameShown += () => shownAt.Add(world.Clock.FrameCount);
            var host = new GameHost(world, backend);
            for (var frame = 0; frame < 40; frame++)
            {
                if (frame == 10)
                {
                    world.Scenes.LoadAdditive("Slow");
                }

                host.RunFrame();
                if (interactiveAfter < 0 && console.ToString().Contains("first interactive frame", StringComparison.Ordinal))
                {
                    interactiveAfter = world.Clock.FrameCount;
                }
            }

            Assert.Equal([1L], shownAt);

            // What the quit hooks take comes after the last frame and must not count in it.
            now += TimeSpan.FromMilliseconds(SlowLoadMs * 3);
            backend.Report();
        }

        var report = Regex.Match(console.ToString(), @"40 frames in ([\d.]+) s: average frame time ([\d.]+) ms .*longest steady frame ([\d.]+) ms, longest load frame ([\d.]+) ms \(Slow\)");
        Assert.True(report.Success, console.ToString());
        var (total, average, steady, load) = (Num(report, 1), Num(report, 2), Num(report, 3), Num(report, 4));
        Assert.True(load >= SlowLoadMs, $"load frame {load} ms");
        Assert.True(steady < SlowLoadMs / 2.0, $"steady frame {steady} ms");
        // Forty 1 ms frames and one 120 ms load come to about 160 ms, under the 300 ms limit; the
        // 360 ms added before Report would break it.
        Assert.True(total * 1000 < SlowLoadMs * 2.5, $"the frames took {total} s: the quit time was counted");
        // Forty frames have 39 intervals between them, hence the divisor; the 0.5 ms tolerance
        // leaves room for rounding in the printed figures.
        Assert.Equal(total * 1000 / 39, average, 0.5);
        Assert.Equal(20, interactiveAfter);
    }

    private static double Num(Match match, int group) => double.Parse(match.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
}
