/*
 * Gives tests a device time that stands still until Advance adds seconds to it.
 */
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Support;

/// <summary>A device clock that moves only when told to.</summary>
internal sealed class SteppedDeviceClock(DateTime startUtc) : IDeviceClock
{
    internal static readonly DateTime DefaultStart = new(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    internal SteppedDeviceClock()
        : this(DefaultStart)
    {
    }

    public DateTime UtcNow { get; private set; } = startUtc;

    /// <summary>
    /// Local time runs one hour ahead, so a mix-up with UTC shows: 09:26 UTC reads 10:26 here.
    /// </summary>
    public DateTime LocalNow => UtcNow.AddHours(1);

    internal void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}
