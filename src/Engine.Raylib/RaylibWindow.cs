using MergeArena.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib;

/// <summary>The open window's mode, placement, swap timing and pictures, for the game to ask of.</summary>
public sealed class RaylibWindow : IDesktopWindow
{
    private readonly List<(string Path, Action<bool> Done)> shots = [];
    private WindowPlacement framed = new(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public WindowMode Mode => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless : WindowMode.Windowed;

    public WindowPlacement? Placement => Mode == WindowMode.Windowed ? Current() : framed;

    /// <summary>A display that reports no rate (a virtual one) counts as 60 Hz.</summary>
    public int DisplayRate => Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor()) is var rate and > 0 ? rate : 60;

    public void SetMode(WindowMode mode)
    {
        if (mode == Mode)
        {
            return;
        }

        // The framed place is kept while borderless, so going back restores it rather than the monitor's size.
        if (Mode == WindowMode.Windowed)
        {
            framed = Current();
        }

        Rl.ToggleBorderlessWindowed();
        if (mode == WindowMode.Windowed)
        {
            Place(framed);
        }
    }

    public void Place(WindowPlacement placement)
    {
        if (placement.Width <= 0 || placement.Height <= 0)
        {
            return;
        }

        framed = placement.FitInto(Monitors());
        if (Mode == WindowMode.Windowed)
        {
            Rl.SetWindowSize(framed.Width, framed.Height);
            Rl.SetWindowPosition(framed.X, framed.Y);
        }
    }

    public void SetVSync(bool on)
    {
        if (on)
        {
            Rl.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void SetHandCursor(bool hand) => Rl.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);

    public void RequestScreenshot(string path, Action<bool> done) => shots.Add((path, done));

    /// <summary>Called with the frame drawn and not yet shown: writes every picture asked for since the last frame.</summary>
    internal void TakeShots()
    {
        if (shots.Count == 0)
        {
            return;
        }

        // The 2D batch is only drawn when the frame ends; it must be on the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            foreach (var (path, done) in shots)
            {
                done(Rl.ExportImage(image, path));
            }
        }
        finally
        {
            Rl.UnloadImage(image);
            shots.Clear();
        }
    }

    /// <summary>The desktop's monitors, the one the window is on first.</summary>
    private static List<WindowPlacement> Monitors()
    {
        var current = Rl.GetCurrentMonitor();
        var monitors = new List<WindowPlacement>();
        for (var i = 0; i < Rl.GetMonitorCount(); i++)
        {
            var at = Rl.GetMonitorPosition(i);
            var monitor = new WindowPlacement((int)at.X, (int)at.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
            if (monitor is { Width: > 0, Height: > 0 })
            {
                monitors.Insert(i == current ? 0 : monitors.Count, monitor);
            }
        }

        return monitors;
    }

    private static WindowPlacement Current()
    {
        var at = Rl.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }
}
