using System.Diagnostics;
using System.Numerics;
using MergeArena.App.Logging;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Input;
using MergeArena.Engine.Scenes;

namespace MergeArena.App.Hosting;

/// <summary>
/// Wraps the backend to time the frames: logs when the first one is drawn, when the game is first
/// <paramref name="ready"/> behind its loading screen (what the start-up's own work costs) and when the first interactive
/// one is, and at the end the frame rate reached over the frames themselves (what runs after the last
/// frame, such as the quit hooks, is left out), the longest steady frame and, apart, the longest frame of
/// a scene load (the frame that loads it and the next, which starts and uploads what it built). A headless
/// run that is not fast waits out each frame so it keeps to the target rate. The time is the run's since
/// its start (<paramref name="sinceStart"/>), or what <paramref name="clock"/> says, for tests that set it.
/// </summary>
internal sealed class FrameTimingBackend(IBackend inner, AppLog log, Stopwatch sinceStart, bool paceToRealTime, Func<World, bool>? interactive = null, Func<TimeSpan>? clock = null, Func<World, bool>? ready = null) : IBackend
{
    private readonly Func<TimeSpan> elapsed = clock ?? (() => sinceStart.Elapsed);

    private const int LoadFrames = 2;

    // The steady frames' lengths, the latest this many, for the median: a pacing that holds its beat shows there.
    private const int KeptFrames = 1 << 14;

    private readonly double[] steadyLengths = new double[KeptFrames];
    private long steadyCount;

    private TimeSpan firstFrameAt;
    private World? watched;
    private long frames;
    private double lastFrameAt;
    private double longestSteady;
    private double longestLoad;
    private string longestLoadScene = "";
    private string loadingScene = "";
    private int loadFramesLeft;
    private bool interactiveSeen;
    private bool readySeen;
    private double nextDeadline;

    /// <summary>Raised once, when the first frame has been drawn.</summary>
    public event Action? FirstFrameShown;

    public Vector2 ScreenSize => inner.ScreenSize;
    public bool CloseRequested => inner.CloseRequested;
    public double FrameSeconds => inner.FrameSeconds;

    public InputFrame PollInput() => inner.PollInput();

    public void Render(World world)
    {
        Watch(world);
        inner.Render(world);
        if (paceToRealTime)
        {
            WaitForNextFrame(world.Clock.TargetFrameRate);
        }

        if (!readySeen && ready?.Invoke(world) == true)
        {
            readySeen = true;
            log.Info($"ready behind the loading screen after {elapsed().TotalMilliseconds:F0} ms ({SinceProcessStart().TotalMilliseconds:F0} ms since the process started)");
        }

        if (!interactiveSeen && interactive?.Invoke(world) == true)
        {
            interactiveSeen = true;
            log.Info($"first interactive frame after {elapsed().TotalMilliseconds:F0} ms ({SinceProcessStart().TotalMilliseconds:F0} ms since the process started)");
        }

        if (frames++ == 0)
        {
            log.Info($"first frame after {elapsed().TotalMilliseconds:F0} ms ({SinceProcessStart().TotalMilliseconds:F0} ms since the process started)");
            firstFrameAt = elapsed();
            loadFramesLeft = 0;
            FirstFrameShown?.Invoke();
            return;
        }

        var now = (elapsed() - firstFrameAt).TotalSeconds;
        var length = now - lastFrameAt;
        lastFrameAt = now;
        if (loadFramesLeft > 0)
        {
            loadFramesLeft--;
            if (length > longestLoad)
            {
                (longestLoad, longestLoadScene) = (length, loadingScene);
            }

            return;
        }

        longestSteady = Math.Max(longestSteady, length);
        steadyLengths[steadyCount++ % KeptFrames] = length;
    }

    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

    /// <summary>Logs the frames drawn after the first, their average time, the longest steady one and the longest load frame.</summary>
    public void Report()
    {
        var seconds = lastFrameAt;
        if (frames < 2 || seconds <= 0)
        {
            log.Info($"{frames} frame(s) drawn");
            return;
        }

        var average = seconds / (frames - 1);
        var load = longestLoad > 0 ? $", longest load frame {longestLoad * 1000:F1} ms ({longestLoadScene})" : "";
        log.Info($"{frames} frames in {seconds:F2} s: average frame time {average * 1000:F2} ms ({1 / average:F1} fps), median steady frame {MedianSteady() * 1000:F2} ms, longest steady frame {longestSteady * 1000:F1} ms{load}");
    }

    private static TimeSpan SinceProcessStart() => DateTime.Now - Process.GetCurrentProcess().StartTime;

    private double MedianSteady()
    {
        var kept = (int)Math.Min(steadyCount, KeptFrames);
        if (kept == 0)
        {
            return 0;
        }

        var sorted = steadyLengths[..kept];
        Array.Sort(sorted);
        return kept % 2 == 1 ? sorted[kept / 2] : (sorted[kept / 2 - 1] + sorted[kept / 2]) / 2;
    }

    public void Dispose()
    {
        if (watched is not null)
        {
            watched.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        inner.Dispose();
    }

    private void Watch(World world)
    {
        if (watched == world)
        {
            return;
        }

        if (watched is not null)
        {
            watched.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        watched = world;
        world.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        loadFramesLeft = LoadFrames;
        loadingScene = scene.Name;
    }

    private void WaitForNextFrame(int targetRate)
    {
        var period = 1.0 / Math.Max(targetRate, 1);
        var now = elapsed().TotalSeconds;
        nextDeadline = now - nextDeadline > period ? now + period : nextDeadline + period;
        var wait = nextDeadline - elapsed().TotalSeconds;
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }
}
