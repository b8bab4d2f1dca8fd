/*
 * Checks the hint that shows an idle player a ghost gliding from one unit to another it can merge
 * with, and the pair search behind it. Most tests let the hint's waiting time pass in a prepared
 * hub and then read its ghost, start and finish. MergePairs.Find is also called directly for units
 * in the middle of a move, and StillPair judges the ghost's pair while the auto merger changes the
 * board.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Hub;

public sealed class TutorMergeTests
{
    private static TutorMerge Hint(HubScenario hub) => hub.Scene.GetComponent<TutorMerge>()!;

    [Fact]
    public void An_idle_player_is_shown_a_ghost_gliding_from_the_first_found_pair_of_the_lowest_grade()
    {
        // Grade 0 offers two pairs, ranged on 0 and 2 and melee on 1 and 3, and grade 2 offers one
        // more. The lowest grade comes first and then the earliest pair found, so the ghost goes
        // from place 2 to place 0.
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Range, 0), (1, FighterType.Mele, 0), (2, FighterType.Range, 0), (3, FighterType.Mele, 0), (4, FighterType.Mele, 2), (5, FighterType.Mele, 2)));
        var hint = Hint(hub);

        hub.Run.StepSeconds(hint.timeToShow);

        Assert.NotNull(hint.obj);
        Assert.Same(hub.UnitOn(2)!.Node, hint.start);
        Assert.Same(hub.UnitOn(0)!.Node, hint.finish);
        Assert.StartsWith("Ghost Range 0", hint.obj.Name);
        hub.Run.StepSeconds(0.5);
        var halfway = hint.obj.Position;
        // Place 0 lies to the left of place 2, so its X is the lower bound.
        Assert.InRange(halfway.X, hub.UnitOn(0)!.Node.Position.X, hub.UnitOn(2)!.Node.Position.X);
        Assert.Null(hint.obj.Parent);
    }

    [Fact]
    public void A_touch_removes_the_ghost_and_the_next_one_comes_a_full_wait_after_it()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 1), (6, FighterType.Mele, 1)));
        var hint = Hint(hub);
        hub.Run.StepSeconds(hint.timeToShow);
        var ghost = hint.obj!;

        hub.Run.Press(new System.Numerics.Vector2(270, 900));
        hub.Run.Release();

        Assert.Null(hint.obj);
        Assert.False(ghost.IsAlive);
        // The wait counts from the touch: 0.2 seconds before its end there is still no ghost, and
        // 0.1 seconds after it there is one.
        hub.Run.StepSeconds(hint.timeToShow - 0.2);
        Assert.Null(hint.obj);
        hub.Run.StepSeconds(0.3);
        Assert.NotNull(hint.obj);
    }

    /// <summary>
    /// The first case has two different grades. The second has two equal units of the top grade,
    /// which cannot go any higher.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(14, 14)]
    public void Without_two_units_that_can_merge_no_ghost_is_ever_shown(int grade, int other)
    {
        // The ranged grade-1 unit matches the melee one in grade but not in type, so it makes no
        // pair either.
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, grade), (6, FighterType.Range, 1), (7, FighterType.Mele, other)));
        var hint = Hint(hub);

        hub.Run.StepSeconds(4 * hint.timeToShow);

        Assert.Null(hint.obj);
        Assert.InRange(hint.curTime, 0, hint.timeToShow);
    }

    [Fact]
    public void The_pair_choice_skips_units_being_lifted_moved_or_merged()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (1, FighterType.Mele, 0), (2, FighterType.Range, 1), (3, FighterType.Range, 1), (4, FighterType.Range, 1), (5, FighterType.Mele, 2), (6, FighterType.Mele, 2)));
        // With this unit barred, the melee unit on place 0 has no partner left at grade 0.
        hub.UnitOn(1)!.CanMarge = false;

        // A merge under way: the unit on place 3 goes onto the one on place 2, which is then no partner either.
        hub.UnitOn(3)!.MergePartner = hub.UnitOn(2);
        // Places 2 and 3 are now busy with each other, which leaves the ranged unit on place 4
        // alone. The melee pair on 5 and 6 is the only one to find.
        hub.UnitOn(3)!.Move = true;

        Assert.True(MergePairs.Find(hub.Board.Characters, out var moved, out var onto));
        Assert.Same(hub.UnitOn(6), moved);
        Assert.Same(hub.UnitOn(5), onto);

        // A lifted unit has left its place.
        hub.Board.Places[6].Character = null;
        Assert.False(MergePairs.Find(hub.Board.Characters, out _, out _));
    }

    [Fact]
    public void While_the_auto_merger_runs_the_ghost_only_ever_stands_on_a_pair_that_can_still_merge_and_leaves_with_it()
    {
        using var hub = new HubScenario(
            prepare: HubScenario.Saved((0, FighterType.Mele, 0), (1, FighterType.Mele, 0), (2, FighterType.Mele, 0), (3, FighterType.Mele, 0), (4, FighterType.Mele, 0), (5, FighterType.Mele, 0), (8, FighterType.Range, 0), (9, FighterType.Range, 0), (10, FighterType.Range, 0), (11, FighterType.Range, 0))
                + (g => { g.Level.Value = 3; g.Tutor.Value = false; }),
            menu: m => m.AutoMerger = AutoMergerBuilder.Build(m.Canvas.Node));
        var hint = Hint(hub);
        hub.Run.ClickOn(AutoMergerBuilder.ButtonName);
        var shown = 0;
        var left = 0;
        Node? last = null;

        // This makes 1800 frames, long enough for ghosts to come and go between the merger's
        // moves.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            hub.Run.Step(1);
            if (hint.obj is null)
            {
                // Only the first frame without a ghost counts as a departure, because the last one
                // seen is cleared right after.
                left += last is not null ? 1 : 0;
                last = null;
                continue;
            }

            shown++;
            last = hint.obj;
            // The units are found again through the nodes the ghost glides between; finding fewer
            // than two means one has left the board while the ghost stayed.
            var pair = hub.Board.Characters.Where(c => c.Node == hint.start || c.Node == hint.finish).ToList();
            Assert.Equal(2, pair.Count);
            Assert.True(MergePairs.StillPair(hub.Board.Characters, pair[0], pair[1]), $"frame {frame}: the ghost glides on while its pair is in a move or merge");
        }

        Assert.True(hub.Menu.AutoMerger!.Automerger || hub.Board.Characters.Count == 4);
        // Without these two counts the test would also pass if no ghost had appeared at all.
        Assert.True(shown > 0, "no ghost came up while the board had pairs");
        Assert.True(left > 0, "no ghost ever left with its pair");
    }
}
