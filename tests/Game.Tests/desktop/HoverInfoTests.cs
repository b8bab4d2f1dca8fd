/*
 * Checks the line that names the unit under a resting mouse, and the hand cursor that goes with
 * it. Each test enters the hub with the Squad save, finds the single HoverInfo, moves or presses
 * the pointer at screen points worked out by BoardAim, then reads Shown, the line's node and the
 * window's cursor. The hand and the line are checked apart, since a button or a held unit gives a
 * hand without a line.
 */
using System.Numerics;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Desktop;

public sealed class HoverInfoTests
{
    [Fact]
    public void The_mouse_at_rest_over_a_unit_names_it_and_shows_a_hand_which_goes_with_the_mouse()
    {
        using var run = new DesktopRun(DesktopRun.Squad).EnterHub();
        var world = run.Game.World;
        // Inactive nodes are searched as well, because the line is hidden while nothing is named;
        // Single fails on none or on two.
        var info = world.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<HoverInfo>(includeInactive: true)).Single();
        var archer = run.Game.Scene!.MergePlaceCreator!.Places[1].Character!;

        run.Game.Run.MoveTo(BoardAim.UnitPoint(world, archer), 4);
        Assert.Same(archer, info.Shown);
        // Squad puts an archer of grade 2 at place 1, and the line counts grades from one, hence
        // grade 3.
        Assert.Equal($"Archer grade 3: {archer.Hp} health, {archer.Damag} damage", info.Line.Text);
        Assert.True(info.Line.Node.ActiveInHierarchy);
        Assert.True(run.Window.HandCursor);

        // The line over a unit of the board's left column keeps off the window's edge.
        var left = run.Game.Scene!.MergePlaceCreator!.Places[0].Character!;
        run.Game.Run.MoveTo(BoardAim.UnitPoint(world, left), 4);
        Assert.Same(left, info.Shown);
        // The text has just changed, so the layout is brought up to date before the line's
        // rectangle is read.
        world.Ui.UpdateLayout();
        var chip = info.Line.Node.Parent!.GetComponent<UiRect>()!.ScreenRect;
        // EdgeMargin is in interface units and the scale turns it into screen units; the 0.5
        // allows for rounding.
        Assert.True(chip.X >= HoverInfo.EdgeMargin * world.Ui.Scale - 0.5f, $"the line at {chip} stands against the window's edge");
        // Back over a unit first, so that the next check starts with a line showing and proves
        // that it goes away.
        run.Game.Run.MoveTo(BoardAim.UnitPoint(world, archer), 4);

        // Plain ground: no line, the arrow again.
        var ground = BoardAim.ScreenOf(world, run.Game.Scene.MergePlaceCreator.Places[15].SpawnPosition.Position);
        // Squad fills places 0 and 1 only, so place 15 is bare ground.
        run.Game.Run.MoveTo(ground, 4);
        Assert.Null(info.Shown);
        Assert.False(info.Line.Node.ActiveInHierarchy);
        Assert.False(run.Window.HandCursor);

        // Over BATTLE, a hand and no line.
        world.Ui.UpdateLayout();
        run.Game.Run.MoveTo(world.Ui.FindButton(MenuPanelBuilder.StartName)!.Node.GetComponent<UiRect>()!.ScreenCentre, 4);
        Assert.True(run.Window.HandCursor);
        Assert.Null(info.Shown);
    }

    [Fact]
    public void A_held_pointer_lifts_instead_of_naming()
    {
        using var run = new DesktopRun(DesktopRun.Squad).EnterHub();
        var world = run.Game.World;
        var info = world.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<HoverInfo>(includeInactive: true)).Single();
        var warrior = run.Game.Scene!.MergePlaceCreator!.Places[0].Character!;
        // Pressed and not released, so the unit counts as held during the checks.
        run.Game.Run.Press(BoardAim.UnitPoint(world, warrior));
        run.Game.Run.Step(2);
        Assert.Null(info.Shown);
        Assert.True(run.Window.HandCursor, "a held unit keeps the hand");
        run.Game.Run.Release();
    }

    [Fact]
    public void While_a_new_card_pops_up_over_the_board_the_unit_under_it_is_not_named()
    {
        using var run = new DesktopRun(DesktopRun.Squad).EnterHub();
        var world = run.Game.World;
        var info = world.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<HoverInfo>(includeInactive: true)).Single();
        var archer = run.Game.Scene!.MergePlaceCreator!.Places[1].Character!;
        var card = Game.UI.MenuUI.Instance!.NewCard!;
        card.ShowCard(1, 3, archer.Damag, archer.Hp);

        run.Game.Run.MoveTo(BoardAim.UnitPoint(world, archer), 4);
        // The card must still be up at this moment, or the missing name below would prove nothing.
        Assert.True(card.Node.ActiveSelf);
        Assert.Null(info.Shown);
        Assert.False(info.Line.Node.ActiveInHierarchy);

        // Once the card has flown to its button the unit is named again.
        run.Game.Run.StepSeconds(3);
        Assert.False(card.Node.ActiveSelf);
        // The pointer has not moved since, so the name has to return without any new mouse
        // movement.
        Assert.Same(archer, info.Shown);
    }
}
