/*
 * Checks the panel that shows a held unit's damage, health and portrait. ShowPanel fills it and
 * slides it from the left to centerPos, and HidePanel sends it off to the right. The tests step
 * the hub driver's clock between calls and read the node's position.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;
using MergeArena.Game.Tests.Hub;

namespace MergeArena.Game.Tests.Battle;

public sealed class InformMobTests
{
    private readonly HubRig rig = new();
    private readonly Texture portrait = new("unit", 4, 4);

    private InformMob Panel => rig.Menu.InformMob!;

    [Fact]
    public void The_panel_waits_left_of_the_screen_until_a_unit_is_held()
    {
        Assert.Equal(InformMob.OffscreenX, Panel.Node.Position.X);
        Assert.True(Panel.centerPos.X > 0);
    }

    [Fact]
    public void Holding_a_unit_fills_the_panel_and_slides_it_to_the_centre_in_a_quarter_second()
    {
        Panel.ShowPanel(25, 140, portrait);

        Assert.Equal("25", Panel.damag.Text);
        Assert.Equal("140", Panel.hp.Text);
        Assert.Same(portrait, Panel.portret.Sprite);
        rig.Driver.StepSeconds(0.12f);
        // About half of the quarter second has passed, so it must be strictly between the two
        // ends; at 0.27 s it has arrived.
        Assert.InRange(Panel.Node.Position.X, InformMob.OffscreenX + 1, Panel.centerPos.X - 1);
        rig.Driver.StepSeconds(0.15f);
        Assert.Equal(Panel.centerPos, Panel.Node.Position);
    }

    [Fact]
    public void Letting_go_slides_it_out_to_the_right_and_stops_a_slide_in_on_its_way()
    {
        Panel.ShowPanel(1, 1, portrait);
        rig.Driver.StepSeconds(0.1f);
        var from = Panel.Node.Position.X;

        Panel.HidePanel();
        rig.Driver.StepSeconds(0.3f);

        // Measured from where the slide in was cut short. Were that slide still running, it would
        // pull the panel back towards the centre.
        Assert.Equal(from + 2000, Panel.Node.Position.X, 0.01f);
        Assert.Equal(Panel.centerPos.Y, Panel.Node.Position.Y, 0.01f);
    }

    [Fact]
    public void Holding_again_brings_it_back_from_the_left()
    {
        Panel.ShowPanel(1, 1, portrait);
        rig.Driver.StepSeconds(0.3f);
        Panel.HidePanel();
        rig.Driver.StepSeconds(0.3f);

        // The finished hide left the panel 2000 right of the centre, and showing must work from
        // there too.
        Panel.ShowPanel(2, 2, portrait);
        rig.Driver.StepSeconds(0.3f);

        Assert.Equal(Panel.centerPos, Panel.Node.Position);
    }
}
