using System.Diagnostics;
using System.Numerics;
using MergeArena.App.Logging;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Input;

namespace MergeArena.App.Hosting;

/// <summary>
/// Wraps the backend to time the frames: logs when the first one is drawn and, at the end, the frame rate
/// reached; a headless run that is not fast waits out each frame so it keeps to the target rate.
/// </summary>
internal sealed class FrameTimingBackend(IBackend inner, AppLog log, Stopwatch sinceStart, bool paceToRealTime) : IBackend
{
    private readonly Stopwatch frameClock = new();
    private long frames;
    private double lastFrameAt;
    private double longestSeconds;
    private double nextDeadline;

    public Vector2 ScreenSize => inner.ScreenSize;
    public bool CloseRequested => inner.CloseRequested;
    public double FrameSeconds => inner.FrameSeconds;

    public InputFrame PollInput() => inner.PollInput();

    public void Render(World world)
    {
        inner.Render(world);
        if (paceToRealTime)
        {
            WaitForNextFrame(world.Clock.TargetFrameRate);
        }

        if (frames++ == 0)
        {
            var sinceProcess = DateTime.Now - Process.GetCurrentProcess().StartTime;
            log.Info($"first frame after {sinceStart.ElapsedMilliseconds} ms ({sinceProcess.TotalMilliseconds:F0} ms since the process started)");
            frameClock.Start();
            return;
        }

        var now = frameClock.Elapsed.TotalSeconds;
        longestSeconds = Math.Max(longestSeconds, now - lastFrameAt);
        lastFrameAt = now;
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    /// <summary>Logs the frames drawn after the first, their average time and the longest one.</summary>
    public void Report()
    {
        var seconds = frameClock.Elapsed.TotalSeconds;
        if (frames < 2 || seconds <= 0)
        {
            log.Info($"{frames} frame(s) drawn");
            return;
        }

        var average = seconds / (frames - 1);
        log.Info($"{frames} frames in {seconds:F2} s: average frame time {average * 1000:F2} ms ({1 / average:F1} fps), longest {longestSeconds * 1000:F1} ms");
    }

    public void Dispose() => inner.Dispose();

    private void WaitForNextFrame(int targetRate)
    {
        var period = 1.0 / Math.Max(targetRate, 1);
        var now = sinceStart.Elapsed.TotalSeconds;
        nextDeadline = now - nextDeadline > period ? now + period : nextDeadline + period;
        var wait = nextDeadline - sinceStart.Elapsed.TotalSeconds;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }
}
