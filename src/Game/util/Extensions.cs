using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.Util;

public static class Extensions
{
    private const long TicksPerSecond = 10_000_000;

    /// <summary>Moves the rectangle's top edge to <paramref name="top"/> below the top of its anchors; its sides stay where they are.</summary>
    public static void SetTop(this UiRect rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    public static void SetInactive(this Component component) => component.Node.SetActive(false);

    public static void SetInactive(this Node node) => node.SetActive(false);

    /// <summary>Whole seconds since 0001-01-01 00:00.</summary>
    public static long InSeconds(this DateTime time) => time.Ticks / TicksPerSecond;
}
