using System.Diagnostics;
using System.Globalization;
using MergeArena.Engine.Raylib;

namespace MergeArena.Engine.Bench;

/// <summary>
/// Frames of a world stepped and drawn in the real window back to back, uncapped: the median and worst frame
/// (step and draw), the process's CPU time a frame over all its threads, and what the 3D view sent a frame.
/// </summary>
public static class WindowFrames
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    /// <summary>
    /// Runs the frames, <paramref name="step"/> advancing the world by one, and returns the figures as a line
    /// that names what was drawn, as <paramref name="drawn"/> tells once the frames are over.
    /// </summary>
    public static string Measure(RaylibBackend backend, World world, Action step, Func<string> drawn, string? screenshot = null)
    {
        // Uncapped: the figure is what a frame costs, not the frame rate's pacing.
        world.Clock.TargetFrameRate = 0;
        world.ScreenSize = backend.ScreenSize;
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        var process = Process.GetCurrentProcess();
        var cpuBefore = TimeSpan.Zero;
        long draws = 0, copies = 0, vertices = 0, triangles = 0;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmUpFrames)
            {
                process.Refresh();
                cpuBefore = process.TotalProcessorTime;
            }

            clock.Restart();
            step();
            backend.Render(world);
            if (frame >= WarmUpFrames)
            {
                times[frame - WarmUpFrames] = clock.Elapsed.TotalMilliseconds;
                var figures = backend.SceneFigures;
                (draws, copies, vertices, triangles) = (draws + figures.Draws, copies + figures.Copies, vertices + figures.Vertices, triangles + figures.Triangles);
            }
        }

        if (screenshot is not null)
        {
            backend.SaveScreenshot(screenshot);
        }

        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
        Array.Sort(times);
        var size = backend.ScreenSize;
        return string.Create(CultureInfo.InvariantCulture,
            $"window {size.X}x{size.Y}, {drawn()}: median {times[MeasuredFrames / 2]:F2} ms, worst {times[^1]:F2} ms, CPU {cpu:F2} ms a frame over all threads ({MeasuredFrames} frames); "
            + $"a frame {draws / MeasuredFrames} draws of {copies / MeasuredFrames} copies, {vertices / MeasuredFrames} vertices, {triangles / MeasuredFrames} triangles");
    }
}
