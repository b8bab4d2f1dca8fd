/*
 * Checks how a saved window rectangle is fitted to the monitors at hand. The two monitors stand
 * side by side with level tops, the second narrower and lower, so the result shows which monitor
 * was chosen and which edge applied. The arguments are x, y, width and height.
 */
using MergeArena.Engine.Platform;

namespace MergeArena.Engine.Tests.Platform;

public sealed class WindowPlacementTests
{
    private static readonly WindowPlacement Left = new(0, 0, 1920, 1080);
    private static readonly WindowPlacement Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// A window past the far edge gets that edge less its own size as its new corner: 1920 - 540 =
    /// 1380 and 1080 - 960 = 120 on the first monitor, 1920 + 1280 - 540 = 2660 and 1024 - 960 = 64
    /// on the second.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Placements() => new()
    {
        { "inside its monitor, kept", new(100, 50, 540, 960), new(100, 50, 540, 960) },
        { "on the second monitor, kept", new(2000, 20, 540, 960), new(2000, 20, 540, 960) },
        { "larger than any monitor, the first one's size", new(0, 0, 2_000_000_000, 2_000_000_000), new(0, 0, 1920, 1080) },
        { "far past every monitor, moved onto the first", new(100_000, 100_000, 540, 960), new(1380, 120, 540, 960) },
        { "above and left of the desktop, moved onto it", new(int.MinValue, -5000, 540, 960), new(0, 0, 540, 960) },
        { "over the second monitor's edge, moved into it", new(2900, 500, 540, 960), new(2660, 64, 540, 960) },
        { "taller than the monitor it is on, cut to it", new(1950, 0, 540, 2000), new(1950, 0, 540, 1024) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_is_brought_onto_the_desktop_no_larger_than_its_monitor(string name, WindowPlacement saved, WindowPlacement fitted)
    {
        Assert.True(fitted == saved.FitInto([Left, Right]), $"{name}: {saved.FitInto([Left, Right])}");
    }

    [Fact]
    public void Without_monitors_to_go_by_the_placement_is_kept()
    {
        var saved = new WindowPlacement(-40, 7, 99_999, 3);
        Assert.Equal(saved, saved.FitInto([]));
    }
}
