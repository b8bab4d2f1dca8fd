/*
 * Drives the hub's board with simulated pointer input and checks that awkward drops leave each
 * unit on exactly one place. A test starts from a save listing place, type and grade, makes the
 * gesture with DragTo or with Lift, Hover and Release, and gives any glide time to end.
 * AssertConsistent closes each test by checking the links between units, places and nodes from
 * both sides.
 */
using System.Numerics;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

public sealed class UnitAlwaysOnAPlaceTests
{
    /// <summary>A spot in front of the board's near row, over no place.</summary>
    private static readonly Vector3 BeforeTheBoard = new(0.2f, 0, -2.85f);

    [Fact]
    public void A_unit_released_over_plain_ground_goes_back_to_its_place()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((2, FighterType.Mele, 0), (3, FighterType.Range, 0)));
        var unit = hub.UnitOn(2)!;

        hub.DragTo(2, new Vector3(-1.5f, -0.2f, -4f));

        Assert.Same(unit, hub.UnitOn(2));
        // No time is stepped after DragTo, so this exact match relies on the glide being over when
        // it returns.
        Assert.Equal(hub.Board.Places[2].SpawnPosition.Position, unit.Node.Position);
        AssertConsistent(hub, 2);
    }

    [Fact]
    public void A_unit_released_over_no_collider_at_all_goes_back_to_its_place()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((1, FighterType.Mele, 0), (3, FighterType.Range, 0)));
        var unit = hub.UnitOn(1)!;

        hub.Lift(1);
        hub.Hover(BeforeTheBoard);
        // Switched off only once the unit hangs in the air; the ray straight down then proves that
        // the release has nothing beneath it to hit.
        hub.Scene.Node.Find("Ground")!.SetActive(false);
        Assert.False(hub.World.Physics.Raycast(new Engine.Physics.Ray(unit.Node.Position, -Vector3.UnitY), out _));
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);

        Assert.Same(unit, hub.UnitOn(1));
        Assert.False(unit.Move);
        AssertConsistent(hub, 2);
    }

    [Fact]
    public void A_press_on_a_gliding_unit_does_not_take_it_and_it_lands_on_the_one_place_it_was_dropped_on()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (1, FighterType.Range, 0)));
        var unit = hub.UnitOn(0)!;

        hub.Lift(0);
        hub.Hover(hub.Board.Places[10].SpawnPosition.Position);
        hub.Run.Release();
        // Two frames leave the unit still in its glide. Had the press below taken it, the second
        // release would have put it on place 11.
        hub.Run.Step(2);
        Assert.True(unit.Move);
        hub.Run.Press(hub.ScreenOf(unit.Node.Position + new Vector3(0, 0.6f, 0)));
        hub.Hover(hub.Board.Places[11].SpawnPosition.Position);
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);

        Assert.Same(unit, hub.UnitOn(10));
        Assert.Null(hub.UnitOn(11));
        AssertConsistent(hub, 2);
    }

    [Fact]
    public void A_place_that_a_unit_is_gliding_to_refuses_a_second_unit_dropped_there_meanwhile()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (3, FighterType.Mele, 0)));
        var first = hub.UnitOn(0)!;
        var second = hub.UnitOn(3)!;

        hub.Lift(0);
        hub.Hover(hub.Board.Places[9].SpawnPosition.Position);
        hub.Run.Release();
        // Lifted without waiting out the first glide, so place 9 is promised but not yet reached.
        // The two units match in type and grade, and still both must remain.
        hub.Lift(3);
        hub.Run.MoveTo(hub.ScreenOf(hub.Board.Places[9].SpawnPosition.Position), 2);
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);

        Assert.Same(first, hub.UnitOn(9));
        Assert.Same(second, hub.UnitOn(3));
        AssertConsistent(hub, 2);
    }

    [Fact]
    public void A_purchase_while_a_unit_is_lifted_keeps_its_place_for_it()
    {
        // Delegates joined with + run in order, so the coins are set after the save is filled in.
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 3), (2, FighterType.Range, 0)) + (g => g.Coins.Value = 1000));

        hub.Lift(0);
        hub.Hover(hub.Board.Places[2].SpawnPosition.Position);
        hub.Board.SpawnCharacter(0, 0, 100);
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);

        Assert.Equal(3, hub.UnitOn(0)!.Grade);
        // Place 0 is held for the lifted unit and place 2 is taken, so the purchase lands on place
        // 1.
        Assert.Equal(0, hub.UnitOn(1)!.Grade);
        AssertConsistent(hub, 3);
    }

    [Fact]
    public void A_full_board_with_a_lifted_unit_has_no_free_place()
    {
        // Parity picks the type and p / 2 the grade, so places 4 and 5 get a melee and a ranged
        // unit of grade 2 and no two units are alike.
        var all = Enumerable.Range(0, 16).Select(p => (p, p % 2 == 0 ? FighterType.Mele : FighterType.Range, p / 2)).ToArray();
        using var hub = new HubScenario(prepare: HubScenario.Saved(all) + (g => g.Coins.Value = 1000));

        hub.Lift(5);
        hub.Hover(BeforeTheBoard);

        Assert.False(hub.Board.hasEmptyCell());
        hub.Board.SpawnCharacter(0, 0, 100);
        // A purchase refused for lack of room must cost nothing.
        Assert.Equal(1000, hub.Game.Coins.Value);
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);
        AssertConsistent(hub, 16);
    }

    /// <summary>Every unit stands on its own place, each place holds at most one unit, and nothing else is left over.</summary>
    internal static void AssertConsistent(HubScenario hub, int units)
    {
        Assert.Equal(units, hub.Board.Characters.Count);
        foreach (var unit in hub.Board.Characters)
        {
            Assert.NotNull(unit.Place);
            Assert.Same(unit, unit.Place.Character);
            Assert.Same(unit.Place.Node, unit.Node.Parent);
            Assert.False(unit.Move);
        }

        // Counts again from the places' side: Distinct catches one unit held by two places, and
        // the plain count catches a place holding a unit that the board's list lacks.
        var standing = hub.Board.Places.Where(p => p.Character is not null).Select(p => p.Character).ToList();
        Assert.Equal(units, standing.Distinct().Count());
        Assert.Equal(units, standing.Count);
        Assert.Equal(HubSceneBuilder.Side * HubSceneBuilder.Side, hub.Board.Places.Count);
    }
}
