using MergeArena.Game.Util;

namespace MergeArena.SaveAttack;

/// <summary>A device clock that stands still: every run of the attack sees the same day.</summary>
internal sealed class StandingClock : IDeviceClock
{
    public DateTime UtcNow { get; } = new(2026, 12, 23, 12, 10, 0, DateTimeKind.Utc);

    public DateTime LocalNow => UtcNow;
}
