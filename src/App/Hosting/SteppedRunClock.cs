using MergeArena.Engine.Timing;
using MergeArena.Game.Util;

namespace MergeArena.App.Hosting;

/// <summary>
/// The device clock of a headless run: the machine's date and time when the run starts, moved on by the
/// run's stepped time only. What the game times by it (advert cool-downs, level durations) then falls on the
/// same frames for a seed however fast or loaded the machine is, and a fast run's minutes are game minutes.
/// </summary>
internal sealed class SteppedRunClock(GameClock clock, DateTime startUtc) : IDeviceClock
{
    // From a whole second, so the stamps of two runs differ by whole seconds only and their fractions are game time.
    private readonly DateTime start = new(startUtc.Ticks - startUtc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
    private readonly TimeSpan localOffset = TimeZoneInfo.Local.GetUtcOffset(startUtc);

    public DateTime UtcNow => start.AddSeconds(clock.UnscaledTime);

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + localOffset, DateTimeKind.Local);
}
