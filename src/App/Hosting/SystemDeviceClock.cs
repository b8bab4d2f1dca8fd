using MergeArena.Game.Util;

namespace MergeArena.App.Hosting;

/// <summary>The machine's own clock, the one place the game's device time comes from.</summary>
internal sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
}
