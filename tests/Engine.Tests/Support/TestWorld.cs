/*
 * Gives tests a world whose empty scene is loaded at once through LoadNow, without a step, and
 * lets them advance time by a fixed number of frames.
 */
using MergeArena.Engine;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Tests.Support;

/// <summary>A world with one loaded, empty scene, stepped at 60 frames a second.</summary>
internal static class TestWorld
{
    internal const double Frame = 1.0 / 60;

    internal static World Create(out Scene scene)
    {
        var world = new World();
        world.Scenes.Register("Test", _ => { });
        scene = world.Scenes.LoadNow("Test");
        return world;
    }

    /// <summary>
    /// Zero frames step nothing; 30 frames at the default length make half a second.
    /// </summary>
    internal static void Steps(this World world, int frames, double seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(seconds);
        }
    }
}
