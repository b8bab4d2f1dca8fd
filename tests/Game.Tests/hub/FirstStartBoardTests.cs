/*
 * Checks the board of a brand-new game, which HubScenario creates when nothing has been saved: its
 * two units, the totals shown for them, and the document written to the store.
 */
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Hub;

public sealed class FirstStartBoardTests
{
    [Fact]
    public void A_new_game_starts_with_a_ranged_unit_on_place_0_a_melee_unit_on_place_1_and_writes_it_at_once()
    {
        // The test keeps the store so that it can read what the hub wrote without saving by hand.
        var store = new MemoryKeyValueStore();
        using var hub = new HubScenario(store);

        Assert.Equal((FighterType.Range, 0), (hub.UnitOn(0)!.Type, hub.UnitOn(0)!.Grade));
        Assert.Equal((FighterType.Mele, 0), (hub.UnitOn(1)!.Type, hub.UnitOn(1)!.Grade));
        Assert.All(hub.Board.Places.Skip(2), p => Assert.Null(p.Character));
        Assert.Equal(2, hub.Board.Characters.Count);
        Assert.True(store.TryGet(SaveLoadSystem.DataKey, out var document));
        // Type 1 is ranged and type 0 melee; from the third place on, Id -1 marks an empty one.
        Assert.Contains("\"Places\":[{\"Id\":0,\"Type\":1,\"Grade\":0},{\"Id\":1,\"Type\":0,\"Grade\":0},{\"Id\":-1,", document);
    }

    [Fact]
    public void The_first_board_shows_the_totals_of_its_two_units()
    {
        using var hub = new HubScenario();

        var units = hub.Board.Characters;
        Assert.Equal(units.Sum(u => u.Hp).ToString(System.Globalization.CultureInfo.InvariantCulture), hub.Board.Hp!.Text);
        Assert.Equal(units.Sum(u => u.Damag).ToString(System.Globalization.CultureInfo.InvariantCulture), hub.Board.Damag!.Text);
        Assert.Equal(UnitTable.Default.Get(FighterType.Range, 0).Hp + UnitTable.Default.Get(FighterType.Mele, 0).Hp, units.Sum(u => u.Hp));
    }
}
