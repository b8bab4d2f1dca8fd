/*
 * Sends one game message through GameLogSink into a real AppLog and compares what reached the file
 * with what reached the console. The log is closed before the file is read, so the line is
 * complete by then.
 */
using MergeArena.App.Hosting;
using MergeArena.App.Logging;
using MergeArena.App.Tests.Support;
using MergeArena.Game.Util;

namespace MergeArena.App.Tests.Hosting;

public sealed class GameLogSinkTests
{
    [Theory]
    [InlineData(LogLevel.Info, "<color=#00ff00>bought</color> a unit", "INFO bought a unit")]
    [InlineData(LogLevel.Warning, "<b>low</b> disk", "WARN low disk")]
    [InlineData(LogLevel.Error, "disk full", "ERROR disk full")]
    public void The_games_lines_reach_the_app_log_file_and_stderr_levelled_and_without_markup(LogLevel level, string message, string expected)
    {
        using var folder = new TempDirectory();
        var console = new StringWriter();
        var path = folder.File("mergearena.log");
        using (var log = AppLog.Open(path, console))
        {
            new GameLogSink(log).Write(level, message);
        }

        var line = Assert.Single(File.ReadAllLines(path));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", line);
        Assert.EndsWith(" " + expected, line);
        // Exact equality includes the timestamp, so both outputs must get the same formatted line
        // and not one stamped separately for each.
        Assert.Equal(line + Environment.NewLine, console.ToString());
    }
}
