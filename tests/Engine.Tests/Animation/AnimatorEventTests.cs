/*
 * Checks when animation events fire as a world is stepped through time without a window. Each test
 * builds a clip with events, wraps it in a controller and an AnimatorFixture, steps the world, and
 * compares the names gathered in the fixture's event log. The cases cover looping, speed, a
 * stopped clock, clips played once, the order of listeners and a state change made from inside a
 * handler.
 */
using MergeArena.Engine.Animation;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// The expected count is the number of half-cycle marks passed in seconds * speed * rate /
    /// clipLength cycles. Double speed gives 6.2 cycles and 6 events; half speed gives 1.55 cycles,
    /// passing 0.5 and 1.5, so 2. In the last two rows a frame is longer than the clip: 0.1 s over
    /// a 0.02 s clip is 5 cycles in one frame, and each must still fire.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, 1.0f, HeadlessDriver.Frame, 3.1, 3)]
    [InlineData(1.0f, 2.0f, 1.0f, HeadlessDriver.Frame, 3.1, 6)]
    [InlineData(1.0f, 0.5f, 1.0f, HeadlessDriver.Frame, 3.1, 2)]
    [InlineData(1.0f, 1.0f, 1.2f, HeadlessDriver.Frame, 10.1, 12)]
    [InlineData(0.02f, 1.0f, 1.0f, 0.1, 0.1, 5)]
    [InlineData(0.03f, 1.0f, 1.0f, 0.1, 0.3, 10)]
    public void A_looping_event_fires_once_for_every_cycle_passed(
        float clipLength, float speed, float rateParameter, double frame, double seconds, int expected)
    {
        var clip = new AnimationClip("attack", clipLength, looping: true).AddEventAtFraction("Hit", 0.5f);
        // The parameter is declared here, through the callback Single runs on the controller,
        // before the state and the animator refer to it by name.
        var controller = AnimatorFixture.Single(clip, c => c.AddFloat("aspd", 1));
        controller.GetState("only").SpeedParameter = "aspd";
        var fixture = new AnimatorFixture(controller);
        fixture.Animator.Speed = speed;
        fixture.Animator.SetFloat("aspd", rateParameter);

        fixture.World.StepSeconds(seconds, frame);

        Assert.Equal(expected, fixture.Log.Names.Count);
    }

    [Fact]
    public void No_event_fires_and_no_time_passes_while_the_time_scale_is_zero()
    {
        var clip = new AnimationClip("loop", 0.5f, looping: true).AddEvent("Start", 0).AddEvent("Mid", 0.25f);
        var fixture = new AnimatorFixture(AnimatorFixture.Single(clip));
        fixture.World.Clock.TimeScale = 0;

        fixture.World.StepSeconds(2);

        // Even the event at time 0 has to wait until the clock runs.
        Assert.Empty(fixture.Log.Names);
        Assert.Equal(0, fixture.Animator.NormalizedTime);

        fixture.World.Clock.TimeScale = 1;
        // 0.4 s passes the marks at 0 and 0.25 but stays short of the 0.5 s loop point, so Start
        // is not due a second time.
        fixture.World.StepSeconds(0.4);
        Assert.Equal(["Start", "Mid"], fixture.Log.Names);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_entry_and_then_at_each_new_cycle()
    {
        var clip = new AnimationClip("loop", 1, looping: true).AddEvent("Begin", 0);
        var fixture = new AnimatorFixture(AnimatorFixture.Single(clip));

        fixture.World.StepSeconds(2.5);

        // Fires at 0, 1 and 2 s; the next would be due at 3 s.
        Assert.Equal(3, fixture.Log.Names.Count);
    }

    [Fact]
    public void A_clip_played_once_fires_its_end_event_once_and_holds_its_end()
    {
        // The event sits exactly at the clip's length, the last time a clip accepts.
        var clip = new AnimationClip("die", 0.5f, looping: false).AddEvent("Down", 0.5f);
        var fixture = new AnimatorFixture(AnimatorFixture.Single(clip));

        fixture.World.StepSeconds(3);

        Assert.Equal(["Down"], fixture.Log.Names);
        Assert.True(fixture.Animator.NormalizedTime >= 1);
        // NormalizedTime counts in clip lengths, so it is multiplied by Length to get the seconds
        // PhaseAt takes. The phase stays at 1 although 3 s is six times the clip.
        Assert.Equal(1, clip.PhaseAt(fixture.Animator.NormalizedTime * clip.Length));
    }

    [Fact]
    public void An_event_reaches_its_callback_the_handlers_on_the_node_and_the_subscribers_in_that_order()
    {
        var order = new List<string>();
        var clip = new AnimationClip("attack", 1, looping: true).AddEvent("Hit", 0.2f, a => order.Add($"callback:{a.CurrentState!.Name}"));
        var fixture = new AnimatorFixture(AnimatorFixture.Single(clip));
        fixture.Log.OnEvent = name => order.Add($"handler:{name}");
        fixture.Animator.EventRaised += name => order.Add($"subscriber:{name}");

        // Passes the mark at 0.2 s once and ends well before the next at 1.2 s, so each listener
        // is heard a single time.
        fixture.World.StepSeconds(0.3);

        Assert.Equal(["callback:only", "handler:Hit", "subscriber:Hit"], order);
    }

    [Fact]
    public void A_handler_that_switches_state_ends_the_events_of_the_clip_it_left()
    {
        // Both marks fall inside the single 0.1 s step below, so B is already due when the handler
        // for A switches state.
        var first = new AnimationClip("first", 1, looping: true).AddEvent("A", 0.05f).AddEvent("B", 0.08f);
        var controller = AnimatorFixture.Single(first);
        controller.AddState("other", new AnimationClip("other", 1, looping: true));
        var fixture = new AnimatorFixture(controller);
        fixture.Log.OnEvent = name =>
        {
            if (name == "A")
            {
                fixture.Animator.Play("other");
            }
        };

        fixture.World.Step(0.1);

        Assert.Equal(["A"], fixture.Log.Names);
        Assert.True(fixture.Animator.IsInState("other"));
    }

    [Fact]
    public void An_event_outside_the_clip_is_refused()
    {
        var clip = new AnimationClip("short", 0.5f, looping: true);

        // 0.6 s lies beyond the 0.5 s clip. A clip of zero length is refused in the same way, by
        // its constructor.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent("late", 0.6f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("empty", 0, looping: true));
    }
}
