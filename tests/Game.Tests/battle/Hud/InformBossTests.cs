/*
 * Checks the boss banner's timing and path: it waits at OffscreenX, slides to centerPos, holds
 * there and leaves to the right. The tests step the hub driver's clock and read the node's
 * position between steps.
 */
using MergeArena.Engine.UI;
using MergeArena.Game.Battle.Hud;

namespace MergeArena.Game.Tests.Battle.Hud;

public sealed class InformBossTests : IDisposable
{
    private readonly BattleHudRig rig = new();

    public void Dispose() => rig.Dispose();

    private InformBoss Banner => rig.Banner;

    [Fact]
    public void The_banner_slides_in_in_a_quarter_second_holds_the_centre_two_seconds_and_slides_away_right()
    {
        Assert.Equal(InformBoss.OffscreenX, Banner.Node.Position.X);

        Banner.ShowPanel();
        rig.Hub.Driver.StepSeconds(0.27f);
        Assert.Equal(Banner.centerPos, Banner.Node.Position);
        // Now at 2.22 s, just short of the quarter-second slide plus the two-second hold; the next
        // step goes to 2.62 s, when the exit has ended.
        rig.Hub.Driver.StepSeconds(1.95f);
        Assert.Equal(Banner.centerPos, Banner.Node.Position);
        rig.Hub.Driver.StepSeconds(0.4f);

        Assert.Equal(Banner.centerPos.X + 2000, Banner.Node.Position.X, 0.01f);
    }

    [Fact]
    public void The_end_of_the_battle_bar_announces_nothing_on_a_level_without_a_boss()
    {
        BattleHudBuilder.AnnounceBoss(rig.Hub.Menu);
        rig.Hub.Driver.StepSeconds(0.5f);

        Assert.Equal(InformBoss.OffscreenX, Banner.Node.Position.X);
    }

    [Fact]
    public void Hiding_stops_the_show_and_slides_the_banner_away_from_where_it_is()
    {
        Banner.ShowPanel();
        rig.Hub.Driver.StepSeconds(0.1f);
        // Taken mid-slide, because the exit runs 2000 from this X and not from the centre.
        var from = Banner.Node.Position.X;

        Banner.HidePanel();
        rig.Hub.Driver.StepSeconds(0.3f);

        Assert.Equal(from + 2000, Banner.Node.Position.X, 0.01f);
    }

    [Fact]
    public void While_it_waits_no_part_of_the_banner_shows_on_the_screen()
    {
        var rect = Banner.GetComponent<UiRect>()!;

        // The right edge is tested, since a wide banner could show even with its position off
        // screen.
        Assert.True(rect.ScreenRect.Right <= 0, $"the banner reaches {rect.ScreenRect.Right} px into the screen");
    }
}
