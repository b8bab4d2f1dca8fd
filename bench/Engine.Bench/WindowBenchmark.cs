using System.Globalization;
using MergeArena.Engine.Bench.Crowd;
using MergeArena.Engine.Raylib;

namespace MergeArena.Engine.Bench;

/// <summary>
/// Opens the real window and draws the battle-shaped scene with N units and M particles (and a screenshot path,
/// if given), frames back to back, and prints what <see cref="WindowFrames"/> measures.
/// </summary>
internal static class WindowBenchmark
{
    internal static int Run(string[] args)
    {
        var units = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 110;
        var particles = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 2000;
        using var backend = new RaylibBackend(new RaylibWindowOptions(540, 960, "MergeArena bench", Antialiasing: false));
        var world = CrowdScene.Build(units, particles);
        Console.WriteLine(WindowFrames.Measure(
            backend, world, () => world.Step(1 / 60.0), () => $"{units} units, {CrowdScene.LiveParticles(world)} live particles", args.Length > 3 ? args[3] : null));
        return 0;
    }
}
