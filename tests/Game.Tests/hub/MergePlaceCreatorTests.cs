/*
 * Checks how the hub's board fills itself from saved places, sells new units to the player and
 * writes itself back. Each test passes HubScenario a delegate that edits the saved data before the
 * board is built, then calls the board directly or drags a unit. The outcome is read from both
 * sides: the units standing on the board and the records in the game data. A restart is played by
 * opening a second scenario over the same store.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Hub;

/// <summary>
/// Places run from 0 to 15. A saved record holds the place's own index, a type (0 for melee, 1 for
/// ranged) and a grade; an empty place has -1 for both type and grade.
/// </summary>
public sealed class MergePlaceCreatorTests
{
    [Fact]
    public void A_bought_unit_takes_the_first_free_place_row_by_row_and_the_coins_pay_for_it()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (1, FighterType.Range, 0), (3, FighterType.Mele, 0), (4, FighterType.Mele, 0)) + (g => g.Coins.Value = 250));

        // The arguments are type, grade and price. With 0, 1, 3 and 4 taken, the ranged unit goes
        // to place 2 and the melee unit to place 5, and 250 - 100 - 100 leaves 50 coins.
        hub.Board.SpawnCharacter(1, 0, 100);
        hub.Board.SpawnCharacter(0, 0, 100);

        Assert.Equal((FighterType.Range, 0), (hub.UnitOn(2)!.Type, hub.UnitOn(2)!.Grade));
        Assert.Equal(FighterType.Mele, hub.UnitOn(5)!.Type);
        Assert.Equal(50, hub.Game.Coins.Value);
        Assert.Equal((2, 1, 0), (hub.Game.Places[2].Id, hub.Game.Places[2].Type, hub.Game.Places[2].Grade));
        Assert.Equal(6, hub.Board.Characters.Count);
    }

    [Fact]
    public void Saved_and_bought_units_of_both_types_face_the_hub_camera()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (1, FighterType.Range, 3)) + (g => g.Coins.Value = 250));
        hub.Board.SpawnCharacter(1, 0, 100);
        hub.Board.SpawnCharacter(0, 0, 100);
        var eye = Camera.Main(hub.World)!.Node.Position;

        Assert.Equal(4, hub.Board.Characters.Count);
        Assert.All(hub.Board.Characters, unit =>
        {
            // A unit's front is its local +Z axis, turned here by its rotation.
            var facing = Vector3.Transform(Vector3.UnitZ, unit.Node.Rotation);
            var toEye = eye - unit.Node.Position;
            // Height is ignored. For an upright unit the comparison asks for a cosine above 0.9,
            // so it may look up to about 25 degrees past the camera.
            Assert.True(facing.X * toEye.X + facing.Z * toEye.Z > 0.9f * new Vector2(toEye.X, toEye.Z).Length(), $"{unit.Type} {unit.Grade} faces {facing}, the camera is toward {toEye}");
        });
    }

    [Fact]
    public void Damaged_saved_places_stay_empty_instead_of_breaking_the_board()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 1)) + (g =>
        {
            // Three kinds of damage follow: place 2 carries an index outside the board, place 3 a
            // grade far beyond the highest, and place 4 the index of place 0. The last must not
            // displace the good unit that place 0 already holds.
            g.Places[2].Id = 9;
            g.Places[2].Type = 0;
            g.Places[2].Grade = 0;
            g.Places[3].Id = 3;
            g.Places[3].Type = 1;
            g.Places[3].Grade = 99;
            g.Places[4].Id = 0;
            g.Places[4].Type = 1;
            g.Places[4].Grade = 0;
        }));

        Assert.Equal((FighterType.Mele, 1), (hub.UnitOn(0)!.Type, hub.UnitOn(0)!.Grade));
        Assert.Single(hub.Board.Characters);
        Assert.All(Enumerable.Range(1, 15), p => Assert.Null(hub.UnitOn(p)));
    }

    [Fact]
    public void Buying_with_too_few_coins_or_a_full_board_makes_and_spends_nothing()
    {
        // One coin short of the price is the nearest failing case.
        using var poor = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0)) + (g => g.Coins.Value = 99));
        poor.Board.SpawnCharacter(0, 0, 100);
        Assert.Single(poor.Board.Characters);
        Assert.Equal(99, poor.Game.Coins.Value);

        // All sixteen places are filled, so here the missing place stops the purchase and not the
        // purse.
        var all = Enumerable.Range(0, 16).Select(p => (p, FighterType.Mele, p % 5)).ToArray();
        using var full = new HubScenario(prepare: HubScenario.Saved(all) + (g => g.Coins.Value = 1000));
        Assert.False(full.Board.hasEmptyCell());
        full.Board.SpawnCharacter(0, 0, 100);
        Assert.Equal(16, full.Board.Characters.Count);
        Assert.Equal(1000, full.Game.Coins.Value);
    }

    [Fact]
    public void Every_save_writes_each_place_with_its_own_index_and_empty_places_as_minus_one()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((7, FighterType.Range, 4)));

        hub.Board.Save();

        for (var k = 0; k < 16; k++)
        {
            var record = hub.Game.Places[k];
            Assert.Equal(k, record.Id);
            Assert.Equal(k == 7 ? (1, 4) : (-1, -1), (record.Type, record.Grade));
        }
    }

    [Fact]
    public void The_board_comes_back_the_same_from_the_store_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        // The block disposes the first hub before the second opens. The second gets no prepared
        // data, so its units can come only from the store.
        using (var first = new HubScenario(store, HubScenario.Saved((0, FighterType.Mele, 2), (1, FighterType.Mele, 2), (8, FighterType.Range, 5))))
        {
            first.Drag(0, 1);
        }

        using var again = new HubScenario(store);

        Assert.Null(again.UnitOn(0));
        Assert.Equal((FighterType.Mele, 3), (again.UnitOn(1)!.Type, again.UnitOn(1)!.Grade));
        Assert.Equal((FighterType.Range, 5), (again.UnitOn(8)!.Type, again.UnitOn(8)!.Grade));
        Assert.Equal(2, again.Board.Characters.Count);
        Assert.True(again.Game.OpenMelee[3]);
    }

    [Fact]
    public void A_merge_during_the_first_merge_lesson_counts_one_tutorial_step_and_ends_the_lesson()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((1, FighterType.Mele, 0), (2, FighterType.Mele, 0)));
        var siluet = hub.Board.Siluet!;
        // Showing the silhouette by hand puts the board into the merge lesson without the purchase
        // that normally starts it.
        siluet.SetActive(true);

        hub.Drag(2, 1);

        Assert.Equal(1, hub.Game.TutorialStep.Value);
        Assert.False(siluet.ActiveSelf);
    }

    [Fact]
    public void Leaving_for_a_battle_saves_the_board_and_starts_the_loading_bar()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((3, FighterType.Range, 2)));
        // The record is spoilt after the board has loaded, so only a fresh save from the standing
        // unit can turn it back into 1.
        hub.Game.Places[3].Type = -7;

        hub.Scene.StartBattle();

        Assert.Equal(1, hub.Game.Places[3].Type);
        Assert.True(hub.Menu.ScreenLoader.IsShown);
    }
}
