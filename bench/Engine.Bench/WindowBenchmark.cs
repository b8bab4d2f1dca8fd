using System.Diagnostics;
using System.Globalization;
using MergeArena.Engine.Bench.Crowd;
using MergeArena.Engine.Raylib;

namespace MergeArena.Engine.Bench;

/// <summary>
/// Opens the real window and draws the battle-shaped scene with N units and M particles (and a screenshot path, if given), frames back to
/// back, then prints the median and worst frame (step and draw), the process's CPU time per frame, and the draws, copies,
/// vertices and triangles the 3D view sends a frame.
/// </summary>
internal static class WindowBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    internal static int Run(string[] args)
    {
        var units = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 110;
        var particles = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2000;
        using var backend = new RaylibBackend(new RaylibWindowOptions(540, 960, "MergeArena bench", Antialiasing: false));
        var world = CrowdScene.Build(units, particles);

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
            world.Step(1 / 60.0);
            backend.Render(world);
            if (frame >= WarmUpFrames)
            {
                times[frame - WarmUpFrames] = clock.Elapsed.TotalMilliseconds;
                var figures = backend.SceneFigures;
                (draws, copies, vertices, triangles) = (draws + figures.Draws, copies + figures.Copies, vertices + figures.Vertices, triangles + figures.Triangles);
            }
        }

        if (args.Length > 3)
        {
            backend.SaveScreenshot(args[3]);
        }

        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
        Array.Sort(times);
        var alive = CrowdScene.LiveParticles(world);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window 540x960, {units} units, {alive} live particles: median {times[MeasuredFrames / 2]:F2} ms, worst {times[^1]:F2} ms, CPU {cpu:F2} ms a frame over all threads ({MeasuredFrames} frames); "
            + $"a frame {draws / MeasuredFrames} draws of {copies / MeasuredFrames} copies, {vertices / MeasuredFrames} vertices, {triangles / MeasuredFrames} triangles"));
        return 0;
    }
}
