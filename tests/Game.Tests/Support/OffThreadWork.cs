using MergeArena.Engine;
using MergeArena.Engine.Hosting;

namespace MergeArena.Game.Tests.Support;

/// <summary>Waits for work that finishes off the frame thread (sockets, files): frames are stepped, but the bound is real time.</summary>
internal static class OffThreadWork
{
    internal static bool StepUntil(this World world, Func<bool> condition, double realSecondsLimit = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(realSecondsLimit);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            world.Steps(1);
            Thread.Sleep(2);
        }

        return true;
    }
}
