using MergeArena.Game.Util;

namespace MergeArena.Game.Bench;

/// <summary>A device clock that stands still: the benchmark measures frames, not days.</summary>
internal sealed class FixedClock : IDeviceClock
{
    public DateTime UtcNow { get; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public DateTime LocalNow => UtcNow;
}
