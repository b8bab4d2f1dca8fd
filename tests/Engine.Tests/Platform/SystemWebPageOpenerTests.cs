/*
 * Runs SystemWebPageOpener against real shell scripts to check how it starts a launcher, reads its
 * output and settles the request. Launcher writes a script into a temporary folder, Open starts
 * it, and Settled waits for the request to leave Pending. Tests then look at the request's state,
 * the log lines and the marker file that a script leaves as proof that it ran.
 */
using System.Collections.Concurrent;
using MergeArena.Engine.Platform;

namespace MergeArena.Engine.Tests.Platform;

/// <summary>The desktop opener, run with small launcher scripts in place of xdg-open.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SystemWebPageOpenerTests : IDisposable
{
    private const string Page = "https://example.org/privacy";
    private readonly string folder = Directory.CreateTempSubdirectory("opener-").FullName;
    /// <summary>
    /// A concurrent queue accepts lines from any thread, so the opener may log from the background
    /// while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> log = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own folder and log,
    /// and this removes the folder afterwards.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A launcher script; <c>$M</c> in its body is a marker file beside it.</summary>
    private string Launcher(string body)
    {
        // The name is fixed, so a second call within one test would overwrite the first script.
        var path = Path.Combine(folder, "launcher");
        File.WriteAllText(path, "#!/bin/sh\nM=" + Path.Combine(folder, "marker") + "\n" + body + "\n");
        // Without the execute bit the system would refuse to start the script.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    private string Marker => Path.Combine(folder, "marker");

    /// <summary>
    /// Polls every 10 ms and gives up after ten seconds. A false result means the request was still
    /// pending, so a hung launcher fails the test instead of blocking it.
    /// </summary>
    private static bool Settled(WebPageRequest request)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (request.State == WebPageState.Pending && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(10);
        }

        return request.State != WebPageState.Pending;
    }

    [Fact]
    public void A_launcher_that_keeps_talking_is_read_to_its_end_and_its_words_reach_the_log()
    {
        // Writes after a pause, as xdg-open does once the browser starts: with its pipes closed it would die of SIGPIPE.
        var opener = new SystemWebPageOpener(log.Enqueue, Launcher("echo starting \"$1\"; sleep 0.3; seq 1 2000; echo warned >&2; touch \"$M\""));

        var request = opener.Open(Page);

        Assert.True(Settled(request));
        Assert.Equal(WebPageState.Opened, request.State);
        // The script touches the marker as its very last act, so the file exists only if the
        // launcher outlived its pause and its 2000 lines of output.
        Assert.True(File.Exists(Marker), "the launcher was killed before it finished");
        Assert.Contains(log, l => l.Contains("starting " + Page, StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith(": warned", StringComparison.Ordinal));
    }

    [Fact]
    public void Twenty_quick_presses_start_one_launcher()
    {
        var opener = new SystemWebPageOpener(log.Enqueue, Launcher("echo run >> \"$M\""));

        var requests = Enumerable.Range(0, 20).Select(_ => opener.Open(Page)).ToList();

        Assert.True(Settled(requests[^1]));
        // All twenty calls must return the same request, which is why waiting for the last one is
        // enough.
        Assert.Single(requests.Distinct());
        // The script appends with >>, so a second launcher would leave a second line.
        Assert.Equal(["run"], File.ReadAllLines(Marker));
    }

    [Fact]
    public void A_launcher_that_finds_no_browser_fails_the_request_with_its_status()
    {
        var opener = new SystemWebPageOpener(log.Enqueue, Launcher("echo 'no method available for opening' >&2; exit 3"));

        var request = opener.Open(Page);

        Assert.True(Settled(request));
        Assert.Equal(WebPageState.Failed, request.State);
        Assert.Contains("status 3", request.Failure);
        Assert.Contains(log, l => l.Contains("no method available", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_launcher_fails_at_once_and_is_logged()
    {
        var opener = new SystemWebPageOpener(log.Enqueue, Path.Combine(folder, "no-such-launcher"));

        var request = opener.Open(Page);

        // There is no wait here: the request must already have failed when Open returns.
        Assert.Equal(WebPageState.Failed, request.State);
        Assert.Contains(log, l => l.Contains("could not start", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("-h")]
    [InlineData("")]
    public void An_address_that_is_not_http_never_reaches_the_launcher(string address)
    {
        var opener = new SystemWebPageOpener(log.Enqueue, Launcher("touch \"$M\""));

        var request = opener.Open(address);

        Assert.Equal(WebPageState.Failed, request.State);
        // Gives a launcher started by mistake time to leave its marker before the check.
        Thread.Sleep(100);
        Assert.False(File.Exists(Marker));
    }
}
