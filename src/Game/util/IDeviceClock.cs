namespace MergeArena.Game.Util;

/// <summary>The device's own date and time; tests step a fake one.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }
    DateTime LocalNow { get; }
}
