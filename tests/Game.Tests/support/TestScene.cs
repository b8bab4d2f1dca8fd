using MergeArena.Engine;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Tests.Support;

/// <summary>A world with one loaded, empty scene, stepped at 60 frames a second.</summary>
internal static class TestScene
{
    internal const double Frame = 1.0 / 60;

    internal static World Create(out Scene scene, int seed = 1)
    {
        var world = new World(seed: seed);
        world.Scenes.Register("Test", _ => { });
        scene = world.Scenes.LoadNow("Test");
        return world;
    }

    internal static void Steps(this World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>Steps frames until the condition holds, for work that finishes off the frame thread; bounded in real time.</summary>
    internal static bool StepUntil(this World world, Func<bool> condition, double realSecondsLimit = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSecondsLimit);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            world.Step(Frame);
            Thread.Sleep(2);
        }

        return true;
    }
}
