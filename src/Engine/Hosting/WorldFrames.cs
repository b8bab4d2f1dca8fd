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
}
