/*
 * Checks what happens to units, saved places and highlights when a unit is dragged on the merge
 * board. The tests seed a save with (place, type, grade) entries, let HubScenario bring up the hub
 * from it, and then drive the pointer. Drag does a whole move at once, while Lift, Hover and
 * Release split it so that markers and materials can be read while the unit is still held. Results
 * are read from the board, from the game's place records and, for a merge, from the stored
 * document.
 */
using System.Numerics;
using MergeArena.Engine.Platform;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

public sealed class CharacterDropTests
{
    [Fact]
    public void Two_grade_2_melee_units_dragged_together_make_one_grade_3_unit_and_the_board_is_saved()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 2), (1, FighterType.Mele, 2)));

        hub.Drag(0, 1);

        var merged = hub.UnitOn(1)!;
        Assert.Equal((FighterType.Mele, 3), (merged.Type, merged.Grade));
        Assert.Null(hub.UnitOn(0));
        // The list must hold the merged unit alone, so neither source unit may linger in it.
        Assert.Equal([merged], hub.Board.Characters);
        Assert.True(hub.Game.OpenMelee[3]);
        Assert.Equal((1, 0, 3), (hub.Game.Places[1].Id, hub.Game.Places[1].Type, hub.Game.Places[1].Grade));
        // An emptied place keeps its own id and stores -1 for both type and grade.
        Assert.Equal((0, -1, -1), (hub.Game.Places[0].Id, hub.Game.Places[0].Type, hub.Game.Places[0].Grade));
        // The test never asks for a save, so the drop itself must have written the document. The
        // match is on raw text, which ties it to the property order and the compact formatting.
        Assert.Contains("{\"Id\":1,\"Type\":0,\"Grade\":3}", Document(hub));
        Assert.Equal([HapticPulse.Light], hub.Haptics.Played);
        Assert.True(hub.Board.Places[1].Particles[0].ParticleCount > 0 || hub.Board.Places[1].Particles[0].IsPlaying);
    }

    [Fact]
    public void After_a_merge_the_totals_show_the_merged_unit_in_place_of_the_two()
    {
        // The ranged unit on place 5 takes no part in the merge, so the total must add its health
        // to that of the merged unit.
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 2), (1, FighterType.Mele, 2), (5, FighterType.Range, 1)));

        hub.Drag(0, 1);

        var expected = UnitTable.Default.Get(FighterType.Mele, 3).Hp + UnitTable.Default.Get(FighterType.Range, 1).Hp;
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), hub.Board.Hp!.Text);
    }

    [Fact]
    public void A_merge_with_the_vibration_switched_off_gives_no_pulse()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Range, 0), (1, FighterType.Range, 0)));
        // The switch has to be off before the drag, because the pulse belongs to the merge itself.
        SLS.Data.Settings.VibrationEnabled.Value = false;

        hub.Drag(0, 1);

        Assert.Equal(1, hub.UnitOn(1)!.Grade);
        Assert.Empty(hub.Haptics.Played);
    }

    [Fact]
    public void A_unit_dropped_on_an_empty_place_moves_there_and_its_old_place_is_saved_empty()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 1), (1, FighterType.Range, 0)));
        var unit = hub.UnitOn(0)!;

        hub.Drag(0, 10);

        Assert.Same(unit, hub.UnitOn(10));
        Assert.Same(hub.Board.Places[10], unit.Place);
        Assert.Same(hub.Board.Places[10].Node, unit.Node.Parent);
        Assert.Null(hub.UnitOn(0));
        Assert.Equal((10, 0, 1), (hub.Game.Places[10].Id, hub.Game.Places[10].Type, hub.Game.Places[10].Grade));
        Assert.Equal(-1, hub.Game.Places[0].Type);
        Assert.Equal(hub.Board.Places[10].SpawnPosition.Position, unit.Node.Position);
    }

    /// <summary>
    /// The rows cover three refusals: different types at the same grade, the same type at different
    /// grades, and two equal units at grade 14, which do not merge any further.
    /// </summary>
    [Theory]
    [InlineData(FighterType.Mele, 2, FighterType.Range, 2)]
    [InlineData(FighterType.Mele, 2, FighterType.Mele, 3)]
    [InlineData(FighterType.Range, 14, FighterType.Range, 14)]
    public void A_unit_dropped_on_one_it_cannot_merge_with_goes_back_and_the_other_stays(FighterType type, int grade, FighterType otherType, int otherGrade)
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, type, grade), (6, otherType, otherGrade)));
        var unit = hub.UnitOn(0)!;
        var other = hub.UnitOn(6)!;

        hub.Lift(0);
        hub.Hover(hub.Board.Places[6].SpawnPosition.Position);
        Assert.True(hub.Board.Places[6].Red!.ActiveSelf);
        Assert.False(hub.Board.Places[6].Green!.ActiveSelf);
        hub.Run.Release();
        // Half a second gives the unit time to fly back, after which its position must equal the
        // spawn point exactly.
        hub.Run.StepSeconds(0.5);

        Assert.Same(unit, hub.UnitOn(0));
        Assert.Same(other, hub.UnitOn(6));
        Assert.Equal(grade, unit.Grade);
        Assert.Equal(2, hub.Board.Characters.Count);
        Assert.False(hub.Board.Places[6].Red!.ActiveSelf);
        Assert.Equal(hub.Board.Places[0].SpawnPosition.Position, unit.Node.Position);
    }

    [Fact]
    public void Dragging_over_an_equal_unit_lights_the_green_marker_and_every_equal_unit()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 1), (3, FighterType.Mele, 1), (9, FighterType.Mele, 1), (4, FighterType.Mele, 0)));

        hub.Lift(0);
        hub.Hover(hub.Board.Places[3].SpawnPosition.Position);

        Assert.True(hub.Board.Places[3].Green!.ActiveSelf);
        Assert.False(hub.Board.Places[3].Red!.ActiveSelf);
        Assert.Same(hub.Board.Characters[0].Light, hub.Board.Characters[0].curMat!.Material);
        // Place 9 is not under the pointer, so its unit lights only because it equals the held
        // one. The grade 0 unit on place 4 shows that the others stay dim.
        Assert.Same(hub.UnitOn(9)!.Light, hub.UnitOn(9)!.curMat!.Material);
        Assert.Same(hub.UnitOn(4)!.NoLight, hub.UnitOn(4)!.curMat!.Material);
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);
        // Letting go over place 3 completes a merge, so this covers the merged unit as well as the
        // bystanders.
        Assert.All(hub.Board.Characters, u => Assert.Same(u.NoLight, u.curMat!.Material));
    }

    /// <summary>
    /// Fails the calling test if nothing is stored under the save key, otherwise returns the raw
    /// text.
    /// </summary>
    private static string Document(HubScenario hub)
    {
        Assert.True(hub.Store.TryGet(SaveLoadSystem.DataKey, out var document));
        return document;
    }
}
