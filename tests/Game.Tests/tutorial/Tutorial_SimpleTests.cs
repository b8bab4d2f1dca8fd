/*
 * Exercises the idle hint that the hub's menu exposes as `TutorialHint`, on a `HubRig` started
 * with two equal units. Timing is driven by hand: the driver holds a touch or steps frames, and
 * the test then reads `IsShown` or the position of the hint's hand. The last two tests call
 * `Show`, `Init` and `Play` directly, with no waiting.
 */
using System.Numerics;
using MergeArena.Game.Tests.Hub;
using MergeArena.Game.Tutorial;

namespace MergeArena.Game.Tests.Tutorial;

public sealed class Tutorial_SimpleTests
{
    private readonly HubRig rig = HubRig.Started((0, 0), (0, 0));

    private TutorialItem Hint => rig.Menu.TutorialHint!;

    [Fact]
    public void The_idle_hint_shows_once_the_player_has_touched_and_waited_and_hides_at_the_next_touch()
    {
        Assert.IsType<IdleHint>(Hint);
        Assert.False(Hint.IsShown);

        rig.Driver.Hold(Board, 0.4f);
        // Stops half a second short of the idle time; even counted from the start of the 0.4 s
        // hold, the wait is 0.1 s too short. The next second carries it past.
        rig.Driver.StepSeconds(HubRig.IdleSeconds - 0.5f);
        Assert.False(Hint.IsShown);
        rig.Driver.StepSeconds(1);
        Assert.True(Hint.IsShown);

        rig.Driver.Hold(Board, 0.4f);
        Assert.False(Hint.IsShown);
    }

    // A point on the board, clear of the menu's controls.
    private static Vector2 Board => new(270, 420);

    [Fact]
    public void The_hint_hand_drags_between_the_two_equal_units_while_it_shows()
    {
        // Past the lessons, whose own hand would keep the hint's away.
        rig.Game.Level.Value = 3;
        rig.Game.Tutor.Value = false;
        Hint.Show();
        var hand = Hint.Node.Find("Hand")!;
        var seen = new List<float>();
        // Two seconds of frames are sampled because the hand moves; its sideways range, not one
        // position, shows the drag.
        for (var i = 0; i < 120; i++)
        {
            rig.Driver.Step(1);
            seen.Add(hand.LocalPosition.X);
        }

        // Places 0 and 1 stand side by side, a cell apart.
        Assert.True(seen.Max() - seen.Min() > 150);
    }

    [Fact]
    public void Initialising_hides_the_hint_and_playing_the_lesson_shows_it()
    {
        Hint.Show();
        Hint.Init();
        Assert.False(Hint.IsShown);

        Hint.Play();

        Assert.True(Hint.IsShown);
    }
}
