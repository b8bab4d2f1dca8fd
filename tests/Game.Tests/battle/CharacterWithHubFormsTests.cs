/*
 * Checks how the merge board and the hub's forms share the screen and the pointer. The Hub helper
 * seeds the units and builds the forms on the menu's canvas, after which the tests drag or hold
 * units and read the cards and panels. Some tests cover the forms reacting to merges and presses;
 * others project world points to the screen and ask the UI what lies there, where null means that
 * nothing takes the press.
 */
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle;

public sealed class CharacterWithHubFormsTests
{
    private static HubScenario Hub(params (int, FighterType, int)[] units) =>
        new(prepare: HubScenario.Saved(units), menu: m => HubFormsBuilder.Build(m, m.Canvas.Node));

    [Fact]
    public void A_first_grade_3_melee_unit_shows_its_new_card_with_the_grade_3_stats()
    {
        // A fresh merge to melee grade 3 is what raises the card; here no test line marks that
        // grade as reached beforehand.
        using var hub = Hub((0, FighterType.Mele, 2), (1, FighterType.Mele, 2));

        hub.Drag(0, 1);

        var card = hub.Menu.NewCard!;
        var stats = UnitTable.Default.Get(FighterType.Mele, 3);
        Assert.True(card.Node.ActiveSelf);
        Assert.Equal(stats.Damag.ToString(System.Globalization.CultureInfo.InvariantCulture), card.damagText.Text);
        Assert.Equal(stats.Hp.ToString(System.Globalization.CultureInfo.InvariantCulture), card.hpText.Text);
        Assert.Same(hub.Menu.CardsUi!.meleeImages[3], card.portret.Sprite);
    }

    [Fact]
    public void A_unit_held_when_the_cards_come_up_is_not_dropped_but_goes_home()
    {
        // Places 0 and 1 hold an equal pair that would merge on a normal drop, so finding grade 1
        // still on place 1 shows that the drop was called off.
        using var hub = Hub((0, FighterType.Mele, 1), (1, FighterType.Mele, 1), (5, FighterType.Range, 0));
        var unit = hub.UnitOn(0)!;

        hub.Lift(0);
        hub.Hover(hub.Board.Places[1].SpawnPosition.Position);
        // The cards must open while the pointer is still down, since the case is about a unit
        // already in hand.
        hub.Menu.CardsUi!.Show();
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);

        Assert.Same(unit, hub.UnitOn(0));
        Assert.Equal(1, hub.UnitOn(1)!.Grade);
        UnitAlwaysOnAPlaceTests.AssertConsistent(hub, 3);
    }

    [Fact]
    public void The_new_card_leaves_the_board_playable_and_the_first_press_sends_it_away()
    {
        // Places 5 and 6 sit under the card, in the middle of the board.
        using var hub = Hub((0, FighterType.Mele, 2), (1, FighterType.Mele, 2), (5, FighterType.Range, 0), (6, FighterType.Range, 0));
        // Marks ranged grade 1 as already reached, so merging places 5 and 6 raises no card of its
        // own. Otherwise the final check could not tell whether the first card had gone.
        hub.Game.OpenRange[1] = true;
        hub.Drag(0, 1);
        var card = hub.Menu.NewCard!;
        Assert.True(card.Node.ActiveSelf);

        // One press has to do two jobs: dismiss the card and lift the unit lying beneath it.
        hub.Drag(5, 6);

        Assert.Equal(1, hub.UnitOn(6)!.Grade);
        Assert.Null(hub.UnitOn(5));
        Assert.False(card.Node.ActiveSelf);
    }

    [Fact]
    public void The_board_totals_leave_the_back_row_heads_and_badges_in_sight()
    {
        using var hub = Hub((12, FighterType.Mele, 0), (13, FighterType.Range, 0), (14, FighterType.Mele, 0), (15, FighterType.Range, 0));
        // The text nodes sit inside the pills, so the rectangle is taken from the parent, which is
        // the area that could hide a head.
        var pills = new[] { hub.Board.Hp!, hub.Board.Damag! }.Select(t => t.Node.Parent!.GetComponent<Engine.UI.UiRect>()!.ScreenRect).ToArray();
        for (var place = 12; place < 16; place++)
        {
            // The grade badge floats over the head, a little above the pick box.
            var head = hub.ScreenOf(hub.UnitOn(place)!.Node.Position + new System.Numerics.Vector3(0, CharacterTemplate.PickSize.Y + 0.2f, 0));
            Assert.All(pills, pill => Assert.False(pill.Contains(head), $"place {place}'s head at {head} is under a total"));
        }
    }

    [Fact]
    public void The_board_totals_take_no_press()
    {
        using var hub = Hub((0, FighterType.Mele, 0), (1, FighterType.Range, 0));
        foreach (var total in new[] { hub.Board.Hp!, hub.Board.Damag! })
        {
            var pill = total.Node.Parent!.GetComponent<Engine.UI.UiRect>()!;
            // Asks at the centre of the pill, where a total that caught the pointer would block
            // the board behind it.
            Assert.Null(hub.World.Ui.ElementAt(hub.World.Ui.ScreenCentreOf(pill)));
        }
    }

    [Fact]
    public void A_grade_already_reached_shows_no_new_card()
    {
        using var hub = Hub((0, FighterType.Range, 0), (1, FighterType.Range, 0));
        // With the flag set beforehand the merge still goes through, and only the card is held
        // back.
        hub.Game.OpenRange[1] = true;

        hub.Drag(0, 1);

        Assert.Equal(1, hub.UnitOn(1)!.Grade);
        Assert.False(hub.Menu.NewCard!.Node.ActiveSelf);
    }

    [Fact]
    public void Pressing_a_unit_shows_its_stats_and_portrait_and_letting_go_slides_them_away()
    {
        using var hub = Hub((4, FighterType.Range, 2), (5, FighterType.Mele, 0));
        var unit = hub.UnitOn(4)!;

        // Lift keeps the pointer down, so the panel is read while the unit is held, half a second
        // after the press.
        hub.Lift(4);
        hub.Run.StepSeconds(0.5);
        var panel = hub.Menu.InformMob!;
        Assert.Equal(unit.Damag.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.damag.Text);
        Assert.Equal(unit.Hp.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.hp.Text);
        Assert.Same(hub.Menu.CardsUi!.rangeImages[2], panel.portret.Sprite);
        hub.Run.Release();
        hub.Run.StepSeconds(0.5);
        Assert.Same(unit, hub.UnitOn(4));
    }

    [Fact]
    public void No_hub_form_covers_a_unit_or_the_bin()
    {
        // Fills all 16 places, so a form covering any cell of the board is caught.
        var all = Enumerable.Range(0, 16).Select(p => (p, FighterType.Mele, 0)).ToArray();
        // Adding the delegates runs them in order: the units are saved first, then the level is
        // set to 3.
        using var hub = new HubScenario(prepare: HubScenario.Saved(all) + (g => g.Level.Value = 3), menu: m =>
        {
            HubFormsBuilder.Build(m, m.Canvas.Node);
            m.AutoMerger = AutoMergerBuilder.Build(m.Canvas.Node);
        });

        foreach (var unit in hub.Board.Characters)
        {
            // Aims 0.6 above the unit's node, at its body and not at the floor where it stands.
            Assert.Null(hub.World.Ui.ElementAt(hub.ScreenOf(unit.Node.Position + new System.Numerics.Vector3(0, 0.6f, 0))));
        }

        Assert.Null(hub.World.Ui.ElementAt(hub.ScreenOf(hub.Scene.trash!.Position + new System.Numerics.Vector3(0, 0.95f, 0))));
    }
}
