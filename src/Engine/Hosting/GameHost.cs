namespace MergeArena.Engine.Hosting;

/// <summary>Drives a world with a backend: read input, run the frame, draw, until closed or a limit is reached.</summary>
public sealed class GameHost(World world, IBackend backend)
{
    private volatile bool stopRequested;

    public World World { get; } = world;
    public IBackend Backend { get; } = backend;

    /// <summary>Raised before each frame, after input was read; scripted runs act here.</summary>
    public event Action? BeforeFrame;

    /// <summary>Runs one frame of the backend's frame time.</summary>
    public void RunFrame()
    {
        World.ScreenSize = Backend.ScreenSize;
        World.Input.BeginFrame(Backend.PollInput());
        BeforeFrame?.Invoke();
        World.Step(Backend.FrameSeconds);
        Backend.Render(World);
    }

    /// <summary>Runs until the window closes, <see cref="Stop"/> is called, or the limits are reached.</summary>
    public void Run(RunLimits limits, CancellationToken cancel = default)
    {
        while (!Backend.CloseRequested && !cancel.IsCancellationRequested && !stopRequested && !limits.Reached(World))
        {
            RunFrame();
        }
    }

    public void Stop() => stopRequested = true;
}
