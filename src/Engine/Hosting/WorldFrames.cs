namespace MergeArena.Engine.Hosting;

/// <summary>Steps a world on its own, with no host or input, at the headless frame time: for code that needs only time to pass.</summary>
public static class WorldFrames
{
    public static void Steps(this World world, int frames, double seconds = HeadlessDriver.Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(seconds);
        }
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> for at least <paramref name="seconds"/>.</summary>
    public static void StepSeconds(this World world, double seconds, double frameSeconds = HeadlessDriver.Frame) =>
        world.Steps(FramesIn(seconds, frameSeconds), frameSeconds);

    /// <summary>
    /// How many whole frames last at least <paramref name="seconds"/>. A count that rounding puts a hair over
    /// a whole number (seconds given as a float, say 1.95f) is that number.
    /// </summary>
    public static int FramesIn(double seconds, double frameSeconds = HeadlessDriver.Frame) => (int)Math.Ceiling(seconds / frameSeconds * (1 - 1e-6));
}
