namespace MergeArena.Engine.Hosting;

/// <summary>
/// When a run ends by itself: after a number of frames or of seconds of the run's unscaled time (either,
/// when both are set). Unscaled, so a run whose game is paused (a dialog, an advert) still ends.
/// </summary>
public sealed record RunLimits(long? Frames = null, double? Seconds = null)
{
    public bool Reached(World world) =>
        (Frames is { } frames && world.Clock.FrameCount >= frames) ||
        (Seconds is { } seconds && world.Clock.UnscaledTime >= seconds);
}
