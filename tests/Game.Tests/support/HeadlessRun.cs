using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;

namespace MergeArena.Game.Tests.Support;

/// <summary>A world driven by the headless host at 60 frames a second, with a scripted finger.</summary>
internal sealed class HeadlessRun
{
    internal const double Frame = 1.0 / 60;

    internal HeadlessRun(World world)
    {
        World = world;
        Backend = new HeadlessBackend(new Vector2(540, 960), Frame);
        Host = new GameHost(world, Backend);
    }

    internal World World { get; }
    internal HeadlessBackend Backend { get; }
    internal GameHost Host { get; }

    internal void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Runs whole frames for at least <paramref name="seconds"/> of real time.</summary>
    internal void RunSeconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-9));

    /// <summary>Puts the finger down at a screen pixel (origin top left) for one frame.</summary>
    internal void Press(Vector2 screen)
    {
        Backend.Input.PointerPosition = screen;
        Backend.Input.PointerHeld = true;
        Frames(1);
    }

    /// <summary>Moves the held finger to a screen pixel in even steps, one a frame.</summary>
    internal void MoveTo(Vector2 screen, int frames = 10)
    {
        var from = Backend.Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Backend.Input.PointerPosition = Vector2.Lerp(from, screen, (float)i / frames);
            Frames(1);
        }
    }

    internal void Release()
    {
        Backend.Input.PointerHeld = false;
        Frames(1);
    }
}
