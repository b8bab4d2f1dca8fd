/*
 * Checks how the log behaves at its size limit and when its outputs fail, using real files in a
 * temporary directory and a StringWriter in place of stderr. Disposing a log before reading its
 * results lets each test see all that was written.
 */
using MergeArena.App.Logging;
using MergeArena.App.Tests.Support;

namespace MergeArena.App.Tests.Logging;

public sealed class AppLogTests
{
    [Fact]
    public void A_log_grown_to_its_limit_is_moved_aside_at_the_next_start_and_a_smaller_one_goes_on()
    {
        using var data = new TempDirectory();
        var path = data.File("mergearena.log");
        // One byte per letter puts the file exactly at the limit, which must already be enough to
        // move it.
        File.WriteAllText(path, new string('x', (int)AppLog.SizeLimit));
        using (var log = AppLog.Open(path, new StringWriter()))
        {
            log.Info("after the limit");
        }

        // The file now holds one short line, so this start must append to it.
        using (var log = AppLog.Open(path, new StringWriter()))
        {
            log.Info("under it");
        }

        Assert.Equal(AppLog.SizeLimit, new FileInfo(path + ".1").Length);
        Assert.Collection(
            File.ReadAllLines(path),
            first => Assert.EndsWith("INFO after the limit", first, StringComparison.Ordinal),
            second => Assert.EndsWith("INFO under it", second, StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_on_a_full_disk_gives_way_to_stderr_and_no_line_throws()
    {
        using var data = new TempDirectory();
        var path = data.File("mergearena.log");
        // Opening /dev/full works but writing to it fails as on a full disk, so the failure comes
        // from the write.
        File.CreateSymbolicLink(path, "/dev/full");
        var console = new StringWriter();

        using (var log = AppLog.Open(path, console))
        {
            log.Info("first");
            log.Error("second", new InvalidOperationException("boom"));
        }

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two lines are logged, yet the notice may appear just once.
        Assert.Single(lines, l => l.Contains($"cannot write the log file {path} any more", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("INFO first", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("ERROR second: System.InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void With_stderr_gone_too_logging_still_returns()
    {
        using var data = new TempDirectory();
        var path = data.File("mergearena.log");
        File.CreateSymbolicLink(path, "/dev/full");
        var console = new StringWriter();
        // A disposed StringWriter throws on every write, so both outputs now fail.
        console.Dispose();

        // The log is opened and disposed inside the delegate, so a throw from either fails the
        // test too.
        Assert.Null(Record.Exception(() =>
        {
            using var log = AppLog.Open(path, console);
            log.Warn("nobody hears this");
            log.Error("nor this");
        }));
    }
}
