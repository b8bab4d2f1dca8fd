/*
 * Shortcuts that switch off a component's whole node, not the component alone, and cut a
 * DateTime's 100-nanosecond ticks down to whole seconds.
 */
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Util;

public static class Extensions
{
    private const long TicksPerSecond = 10_000_000;

    public static void SetInactive(this Component component) => component.Node.SetActive(false);

    public static void SetInactive(this Node node) => node.SetActive(false);

    /// <summary>Whole seconds since 0001-01-01 00:00.</summary>
    public static long InSeconds(this DateTime time) => time.Ticks / TicksPerSecond;
}
