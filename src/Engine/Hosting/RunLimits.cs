namespace MergeArena.Engine.Hosting;

/// <summary>When a run ends by itself: after a number of frames or seconds of game time (either, when both are set).</summary>
public sealed record RunLimits(long? Frames = null, double? GameSeconds = null)
{
    public bool Reached(World world) =>
        (Frames is { } frames && world.Clock.FrameCount >= frames) ||
        (GameSeconds is { } seconds && world.Clock.Time >= seconds);
}
