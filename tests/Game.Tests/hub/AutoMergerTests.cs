/*
 * Exercises the hub's auto merger, which for a granted minute picks up one unit of an equal pair
 * and flies it onto the other. The Hub helpers build a saved board on level 3, where the form is
 * shown, and Form fetches it. A test typically calls Merger or clicks the button to start the
 * minute, steps the driver, then reads the board. Two fields show the progress: obj is the unit in
 * flight, cd the seconds left. GetAutoTutor in the game data records that the free minute is
 * taken, after which a press can lead to a video.
 */
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Battle;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Hub;

public sealed class AutoMergerTests
{
    private static HubScenario Hub(params (int, FighterType, int)[] units) => Hub(false, units);

    /// <summary>
    /// A tuple is place, type, grade. The delegates joined with + run left to right, so the level
    /// is set after the units are saved.
    /// </summary>
    private static HubScenario Hub(bool ads, params (int, FighterType, int)[] units) =>
        new(prepare: HubScenario.Saved(units) + (g => g.Level.Value = 3), menu: m => m.AutoMerger = AutoMergerBuilder.Build(m.Canvas.Node), ads: ads);

    private static AutoMerger Form(HubScenario hub) => (AutoMerger)hub.Menu.AutoMerger!;

    [Fact]
    public void Of_two_equal_pairs_the_lower_grade_is_merged_first()
    {
        // The grade 3 pair stands on the earlier places, so a search that simply took the first
        // pair would merge it and fail here.
        using var hub = Hub((0, FighterType.Mele, 3), (1, FighterType.Mele, 3), (4, FighterType.Range, 1), (9, FighterType.Range, 1));
        var form = Form(hub);
        Assert.True(form.IsShown);
        form.Merger();

        // The wait timeToShow comes before the search, and 0.6 seconds more cover the flight and
        // the merge, so this is one cycle: four units become three, and the next such wait makes
        // them two.
        hub.Run.StepSeconds(form.timeToShow + 0.6);

        Assert.Equal(FighterType.Range, hub.UnitOn(4)!.Type);
        Assert.Equal(2, hub.UnitOn(4)!.Grade);
        Assert.Null(hub.UnitOn(9));
        Assert.Equal(3, hub.UnitOn(0)!.Grade);
        Assert.Equal(3, hub.UnitOn(1)!.Grade);
        UnitAlwaysOnAPlaceTests.AssertConsistent(hub, 3);

        hub.Run.StepSeconds(form.timeToShow + 0.6);
        Assert.Equal(4, hub.UnitOn(0)!.Grade);
        UnitAlwaysOnAPlaceTests.AssertConsistent(hub, 2);
    }

    [Fact]
    public void A_board_without_equal_units_is_left_alone_and_searched_again()
    {
        // Two units share a type and two share a grade, but no two share both, so matching on one
        // of them alone would be caught.
        using var hub = Hub((0, FighterType.Mele, 3), (1, FighterType.Range, 3), (2, FighterType.Mele, 1));
        var form = Form(hub);
        form.Merger();

        hub.Run.StepSeconds(3 * form.timeToShow);

        Assert.Null(form.obj);
        // Three waits have passed, so curTime can only be this low if it was reset after a search
        // that found nothing.
        Assert.True(form.curTime <= form.timeToShow);
        UnitAlwaysOnAPlaceTests.AssertConsistent(hub, 3);
        Assert.Equal([3, 3, 1], hub.Board.Characters.Select(c => c.Grade));
    }

    [Fact]
    public void Two_top_grade_units_are_never_picked_up()
    {
        using var hub = Hub((0, FighterType.Mele, 14), (1, FighterType.Mele, 14), (5, FighterType.Range, 2));
        var form = Form(hub);
        form.Merger();

        // Looks at obj after each frame of three waits, at 60 frames a second, because a unit
        // picked up and put back would go unseen by a check at the end.
        for (var frame = 0; frame < 60 * 3 * form.timeToShow; frame++)
        {
            hub.Run.Step(1);
            Assert.Null(form.obj);
        }
    }

    [Fact]
    public void A_tap_on_the_unit_in_flight_neither_drops_it_nor_spoils_its_merge()
    {
        using var hub = Hub((0, FighterType.Mele, 1), (7, FighterType.Mele, 1), (9, FighterType.Range, 0));
        var form = Form(hub);
        form.Merger();
        // The pick-up frame is not known beforehand, so the loop steps until obj is set; the cap
        // of 600 keeps a merger that never starts from hanging the test.
        for (var frames = 0; form.obj is null && frames < 600; frames++)
        {
            hub.Run.Step(1);
        }

        var flying = form.obj!;
        hub.Run.Press(BoardAim.UnitPoint(hub.World, flying));
        hub.Run.Release();
        hub.Run.StepSeconds(0.6);

        Assert.Equal(2, hub.Board.Characters.Count);
        Assert.Single(hub.Board.Characters, u => u.Type == FighterType.Mele && u.Grade == 2);
        UnitAlwaysOnAPlaceTests.AssertConsistent(hub, 2);
    }

    [Fact]
    public void While_its_minute_runs_the_player_cannot_drag_units()
    {
        // The units differ in type and grade, so the merger has nothing to move and only the drag
        // could change the board.
        using var hub = Hub((0, FighterType.Mele, 0), (5, FighterType.Range, 2));
        var unit = hub.UnitOn(0)!;
        Form(hub).Merger();

        hub.Drag(0, 10);

        Assert.True(Form(hub).Automerger);
        Assert.Same(unit, hub.UnitOn(0));
        Assert.Null(hub.UnitOn(10));
    }

    [Fact]
    public void Without_a_granted_minute_it_waits_and_the_board_is_the_players()
    {
        using var hub = Hub((0, FighterType.Mele, 1), (3, FighterType.Mele, 1), (5, FighterType.Range, 2));
        var form = Form(hub);

        hub.Run.StepSeconds(3 * form.timeToShow);
        Assert.False(form.Automerger);
        Assert.Equal(1, hub.UnitOn(0)!.Grade);

        hub.Drag(5, 10);
        Assert.NotNull(hub.UnitOn(10));
        Assert.Null(hub.UnitOn(5));
    }

    [Fact]
    public void Below_level_3_it_stays_hidden_and_the_player_drags_freely()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (5, FighterType.Range, 2)) + (g => g.Level.Value = 2), menu: m => m.AutoMerger = AutoMergerBuilder.Build(m.Canvas.Node));

        hub.Drag(0, 10);

        Assert.False(Form(hub).IsShown);
        Assert.NotNull(hub.UnitOn(10));
    }

    [Fact]
    public void The_first_press_grants_a_free_minute_without_a_video_and_it_drains_on_the_button()
    {
        using var hub = Hub(ads: true, (0, FighterType.Mele, 3), (1, FighterType.Range, 3));
        var form = Form(hub);
        Assert.False(hub.Game.GetAutoTutor.Value);

        hub.Run.ClickOn(AutoMergerBuilder.ButtonName);
        Assert.True(hub.Game.GetAutoTutor.Value);
        Assert.Equal(AdFormat.None, hub.Ads!.Sdk.Screen.Showing);
        hub.Run.StepSeconds(1);

        // About 59 of 60 seconds are left, and the fill is their share: 59 / 60 = 0.983.
        Assert.InRange(form.cd, 58.8f, 59.2f);
        Assert.InRange(form.image!.FillAmount, 0.98f, 0.99f);
        hub.Run.StepSeconds(60);
        Assert.Equal(0, form.image.FillAmount);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(21f, false)]
    [InlineData(20f, true)]
    [InlineData(-5f, true)]
    public void A_later_press_offers_a_video_only_with_twenty_seconds_or_less_of_the_minute_left(float left, bool offered)
    {
        using var hub = Hub(ads: true, (0, FighterType.Mele, 3), (1, FighterType.Range, 3));
        var form = Form(hub);
        // Marks the free minute as used; otherwise this press would grant it and no video would
        // come into play.
        hub.Game.GetAutoTutor.Value = true;
        form.cd = left;

        form.Merger();

        Assert.Equal(offered ? AdFormat.Rewarded : AdFormat.None, hub.Ads!.Sdk.Screen.Showing);
        // An offered video locks the button while it is on screen; with more than 20 seconds left
        // the press leaves it usable.
        Assert.Equal(!offered, form.button!.Interactable);
    }

    [Fact]
    public void A_watched_video_grants_a_new_minute()
    {
        using var hub = Hub(ads: true, (0, FighterType.Mele, 3), (1, FighterType.Range, 3));
        var form = Form(hub);
        hub.Game.GetAutoTutor.Value = true;
        form.cd = 10;

        form.Merger();
        hub.Ads!.Sdk.Screen.Finish();
        hub.Run.Step(2);

        // The new minute replaces the 10 seconds left instead of adding to them, which would give
        // about 70. The small slack is for the two frames stepped since.
        Assert.InRange(form.cd, 59.9f, 60f);
        Assert.True(form.IsShown);
        Assert.True(form.button!.Interactable);
    }

    [Fact]
    public void A_video_closed_early_hides_the_auto_merger_and_gives_the_board_back_to_the_player()
    {
        using var hub = Hub(ads: true, (0, FighterType.Mele, 0), (5, FighterType.Range, 2));
        var form = Form(hub);
        hub.Game.GetAutoTutor.Value = true;
        form.cd = 10;

        form.Merger();
        hub.Ads!.Sdk.Screen.CloseEarly();
        hub.Run.Step(2);

        Assert.False(form.IsShown);
        Assert.False(form.Automerger);
        Assert.Equal(1f, hub.World.Clock.TimeScale);
        hub.Drag(0, 10);
        Assert.NotNull(hub.UnitOn(10));
    }

    [Fact]
    public void A_unit_caught_in_flight_when_the_form_hides_lands_on_a_place()
    {
        using var hub = Hub((0, FighterType.Mele, 1), (7, FighterType.Mele, 1), (9, FighterType.Range, 0));
        var form = Form(hub);
        form.Merger();
        for (var frames = 0; form.obj is null && frames < 600; frames++)
        {
            hub.Run.Step(1);
        }

        Assert.NotNull(form.obj);

        form.Hide();
        hub.Run.StepSeconds(0.5);

        Assert.Null(form.obj);
        // The count is the board's own, so the test leaves open whether the merge finishes or is
        // called off; it only demands that units and places agree.
        UnitAlwaysOnAPlaceTests.AssertConsistent(hub, hub.Board.Characters.Count);
    }

    [Fact]
    public void A_save_while_a_unit_is_in_flight_or_merging_keeps_it_on_the_board_the_battle_reads()
    {
        using var hub = Hub((0, FighterType.Mele, 1), (7, FighterType.Mele, 1), (9, FighterType.Range, 0));
        var form = Form(hub);
        form.Merger();
        Assert.True(hub.Run.WaitUntil(() => form.obj is not null, 10));

        // The battle button saves the board at any moment: here with a unit lifted off its place.
        hub.Board.Save();
        // A type of 0 or more marks an occupied place. The lifted unit must still be among them,
        // or a battle started now would lose it.
        Assert.Equal(3, hub.Game.Places.Count(p => p.Type >= 0));

        Assert.True(hub.Run.WaitUntil(() => hub.Board.Characters.Any(u => u.MergePartner is not null), 2));
        hub.Board.Save();
        // Once MergePartner is set the save already holds the outcome: one grade 2 melee unit in
        // place of the two of grade 1, beside the untouched ranged one.
        Assert.Equal([(0, 2), (1, 0)], hub.Game.Places.Where(p => p.Type >= 0).Select(p => (p.Type, p.Grade)).OrderBy(p => p.Type));
    }

    [Fact]
    public void The_hub_points_at_the_auto_merger_until_its_free_minute_is_taken()
    {
        using (var fresh = Hub((0, FighterType.Mele, 3)))
        {
            Assert.True(Form(fresh).hand!.ActiveSelf);
        }

        using var taken = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 3)) + (g => g.Level.Value = 3) + (g => g.GetAutoTutor.Value = true), menu: m => m.AutoMerger = AutoMergerBuilder.Build(m.Canvas.Node));
        Assert.False(Form(taken).hand!.ActiveSelf);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_unit_bought_onto_a_board_that_then_holds_more_than_ten_points_at_the_auto_merger(int before, bool points)
    {
        var units = Enumerable.Range(0, before).Select(p => (p, FighterType.Range, p)).ToArray();
        using var hub = Hub(units);
        var hand = Form(hub).hand!;
        // A hub with its free minute untaken starts with the hand shown, so it is hidden first;
        // only the purchase can bring it back.
        hand.SetActive(false);

        hub.Game.Coins.Value = 500;
        hub.Board.SpawnCharacter(0, 0, 100);

        Assert.Equal(before + 1, hub.Board.Characters.Count);
        Assert.Equal(points, hand.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(540, 1200)]
    public void Neither_the_button_nor_its_call_covers_a_place_of_the_board_or_the_buy_buttons(int width, int height)
    {
        using var hub = Hub((12, FighterType.Mele, 0), (0, FighterType.Mele, 3));
        hub.World.ScreenSize = new System.Numerics.Vector2(width, height);
        hub.Run.Backend.ScreenSize = hub.World.ScreenSize;
        hub.Run.Step(2);
        hub.World.Ui.UpdateLayout();
        var form = Form(hub);
        Assert.True(form.hand!.ActiveInHierarchy);

        var half = hub.Board.sizeWith / 2;
        var strip = MenuPanelBuilder.BuyButtonsPlace;
        // Screen Y grows downward, so a rectangle stays clear of the buy strip when its bottom is
        // no greater than the strip's upper edge.
        var buyTop = hub.World.Ui.CanvasToScreen(new System.Numerics.Vector2(0, strip.Position.Y + strip.Size.Y)).Y;
        foreach (var rect in new[] { form.button!.Node.GetComponent<Engine.UI.UiRect>()!.ScreenRect, form.hand.GetComponent<Engine.UI.UiRect>()!.ScreenRect })
        {
            Assert.True(rect.X >= 0 && rect.Right <= width, $"{rect} leaves the screen");
            Assert.True(rect.Bottom <= buyTop, $"{rect} reaches down over the buy buttons from {buyTop}");
            foreach (var place in hub.Board.Places)
            {
                foreach (var (dx, dz) in new[] { (-half, -half), (half, -half), (-half, half), (half, half), (0f, 0f) })
                {
                    var point = hub.ScreenOf(place.SpawnPosition.Position + new System.Numerics.Vector3(dx, 0, dz));
                    Assert.False(rect.Contains(point), $"{rect} covers the board's point {point}");
                }
            }
        }
    }
}
