/*
 * Checks that logging outlives the loss of its outputs. A symbolic link to /dev/full makes writes
 * to the log file fail as on a full disk, and a StringWriter takes the place of stderr. One test
 * reads what reached that writer; the other disposes it first, so that neither output works.
 */
using MergeArena.App.Logging;
using MergeArena.App.Tests.Support;

namespace MergeArena.App.Tests.Logging;

public sealed class AppLogTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_gives_way_to_stderr_and_no_line_throws()
    {
        using var data = new TempDirectory();
        var path = data.File("mergearena.log");
        File.CreateSymbolicLink(path, "/dev/full");
        var console = new StringWriter();

        using (var log = AppLog.Open(path, console))
        {
            log.Info("first");
            log.Error("second", new InvalidOperationException("boom"));
        }

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two entries are logged but the notice must appear once, so it may not be repeated for
        // each failed write.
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
        // A disposed StringWriter throws ObjectDisposedException on a write, which the log has to
        // absorb.
        console.Dispose();

        Assert.Null(Record.Exception(() =>
        {
            using var log = AppLog.Open(path, console);
            log.Warn("nobody hears this");
            log.Error("nor this");
        }));
    }
}
