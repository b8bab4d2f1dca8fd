/*
 * Drags units over the hub's board and checks that the marked cell is also the one a drop lands
 * on. HubScenario sets up the board from a save, and each drag runs as press or lift, hover,
 * release, then a wait for the unit's flight. The first test sweeps nine spots on each of the 16
 * cells with one unit; the second lets a unit go off the board.
 */
using System.Numerics;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;

namespace MergeArena.Game.Tests.Battle;

/// <summary>The place under the pointer is the place a drop goes to, all over every drawn cell.</summary>
public sealed class DropZoneTests
{
    // From the centre of a cell to near the edges of its drawn tile, which is 1.14 wide.
    private static readonly float[] Offsets = [-0.5f, 0f, 0.5f];

    /// <summary>
    /// Carries the unit from cell to cell. Cell 15 holds a unit of another type, so there the red
    /// marker must show and the drop must be refused.
    /// </summary>
    [Fact]
    public void Every_spot_of_every_cell_marks_that_cell_and_a_drop_there_lands_on_it()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (15, FighterType.Range, 0)));
        var unit = hub.UnitOn(0)!;
        var misses = new List<string>();
        for (var k = 0; k < 16; k++)
        {
            var cell = hub.Board.Places[k];
            // Read anew each round because the unit has moved on: before cell 15 its home is cell
            // 14.
            var home = unit.Place!;
            hub.Run.Press(BoardAim.UnitPoint(hub.World, unit));
            foreach (var dx in Offsets)
            {
                foreach (var dz in Offsets)
                {
                    hub.Hover(cell.SpawnPosition.Position + new Vector3(dx, 0, dz));
                    var marker = k == 15 ? cell.Red : cell.Green;
                    // Both must agree: the place the unit would drop to and the marker the player
                    // sees.
                    if (unit.tmpPlace != cell || marker?.ActiveSelf != true)
                    {
                        // Collected rather than asserted at once, so a failure names each bad
                        // spot.
                        misses.Add($"cell {k} at ({dx}, {dz})");
                    }
                }
            }

            // The pointer is still at the last spot hovered, (0.5, 0.5), so the drop is made near
            // a corner of the tile.
            hub.Run.Release();
            hub.Run.StepSeconds(0.5);
            Assert.Same(k == 15 ? home : cell, unit.Place);
            Assert.Same(unit, unit.Place!.Character);
        }

        Assert.Empty(misses);
    }

    /// <summary>
    /// The ring must be lit while hovering off the board, stay lit just after the release and go
    /// out after MissSeconds.
    /// </summary>
    [Fact]
    public void A_unit_let_go_over_no_place_shows_the_red_ring_while_it_flies_home()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((12, FighterType.Mele, 0), (3, FighterType.Range, 0)));
        var unit = hub.UnitOn(12)!;
        var ring = hub.Board.Miss!;
        // 2.5 to the side of cell 12, well beyond its tile's half width of 0.57.
        var offBoard = hub.Board.Places[12].SpawnPosition.Position + new Vector3(-2.5f, 0, 0);

        hub.Lift(12);
        hub.Hover(offBoard);
        Assert.True(ring.ActiveSelf);
        hub.Run.Release();
        Assert.True(ring.ActiveSelf);
        hub.Run.StepSeconds(MergePlaceCreator.MissSeconds + 0.1);

        Assert.False(ring.ActiveSelf);
        Assert.Same(unit, hub.UnitOn(12));
    }
}
