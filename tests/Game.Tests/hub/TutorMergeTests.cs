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
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Range, 0), (1, FighterType.Mele, 0), (2, FighterType.Range, 0), (3, FighterType.Mele, 0), (4, FighterType.Mele, 2), (5, FighterType.Mele, 2)));
        var hint = Hint(hub);

        hub.Run.StepSeconds(hint.timeToShow);

        Assert.NotNull(hint.obj);
        Assert.Same(hub.UnitOn(2)!.Node, hint.start);
        Assert.Same(hub.UnitOn(0)!.Node, hint.finish);
        Assert.StartsWith("Ghost Range 0", hint.obj.Name);
        hub.Run.StepSeconds(0.5);
        var halfway = hint.obj.Position;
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
        hub.Run.StepSeconds(hint.timeToShow - 0.2);
        Assert.Null(hint.obj);
        hub.Run.StepSeconds(0.3);
        Assert.NotNull(hint.obj);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(14, 14)]
    public void Without_two_units_that_can_merge_no_ghost_is_ever_shown(int grade, int other)
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, grade), (6, FighterType.Range, 1), (7, FighterType.Mele, other)));
        var hint = Hint(hub);

        hub.Run.StepSeconds(4 * hint.timeToShow);

        Assert.Null(hint.obj);
        Assert.InRange(hint.curTime, 0, hint.timeToShow);
    }

    [Fact]
    public void The_pair_choice_skips_units_in_a_move_only_for_the_auto_merger()
    {
        using var hub = new HubScenario(prepare: HubScenario.Saved((0, FighterType.Mele, 0), (1, FighterType.Mele, 0), (2, FighterType.Range, 1), (3, FighterType.Range, 1)));
        hub.UnitOn(1)!.CanMarge = false;

        Assert.True(MergePairs.Find(hub.Board.Characters, idleOnly: false, out var hinted, out _));
        Assert.True(MergePairs.Find(hub.Board.Characters, idleOnly: true, out var merged, out var onto));

        Assert.Same(hub.UnitOn(1), hinted);
        Assert.Same(hub.UnitOn(3), merged);
        Assert.Same(hub.UnitOn(2), onto);
    }
}
