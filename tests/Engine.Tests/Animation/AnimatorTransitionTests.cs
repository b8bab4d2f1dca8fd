/*
 * Builds small animator controllers in code, runs them through an `AnimatorFixture` and checks
 * which state the animator ends up in. Each test declares parameters, states and transitions
 * first, then creates the fixture, then sets parameters and steps the fixture's world. A parameter
 * change is judged only after a step, because the tests expect transitions to be taken while the
 * world runs. The last test runs no frames and looks at the exceptions thrown for wrong names,
 * wrong types and duplicates.
 */
using MergeArena.Engine.Animation;

namespace MergeArena.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// A one-second loop makes normalized time equal to the seconds played, and a state using it
    /// does not run out by itself during a test.
    /// </summary>
    private static AnimationClip Loop(string name) => new(name, 1, looping: true);

    [Fact]
    public void A_trigger_is_used_up_by_the_one_transition_it_fires()
    {
        var controller = new AnimatorController("shop").AddTrigger("Select");
        var idle = controller.AddState("Idle", Loop("idle"));
        var select = controller.AddState("Select", new AnimationClip("hop", 0.5f, looping: false));
        // Two transitions wait for the same trigger, one from any state and one from Idle.
        // Whichever fires has to clear the trigger, or the any-state one would still find it set
        // once Select is playing.
        controller.AddAnyStateTransition(select).When("Select");
        idle.AddTransition(select).When("Select");
        // Exit time 1 stands for one full play of the clip, here 0.5 seconds, so the one-second
        // run further down is long enough to come back to Idle.
        select.AddTransition(idle).AfterExitTime(1);
        var fixture = new AnimatorFixture(controller);

        fixture.Animator.SetTrigger("Select");
        fixture.World.Step(0.02);

        Assert.True(fixture.Animator.IsInState("Select"));
        Assert.False(fixture.Animator.IsTriggerSet("Select"));

        fixture.World.StepSeconds(1);
        Assert.True(fixture.Animator.IsInState("Idle"));
    }

    [Fact]
    public void A_reset_trigger_fires_nothing()
    {
        var controller = new AnimatorController("c").AddTrigger("Play");
        var idle = controller.AddState("Idle", Loop("idle"));
        // This is the sole way out of Idle, so still being in Idle after half a second shows that
        // the reset took the trigger back before any frame saw it.
        idle.AddTransition(controller.AddState("Play", Loop("play"))).When("Play");
        var fixture = new AnimatorFixture(controller);

        fixture.Animator.SetTrigger("Play");
        fixture.Animator.ResetTrigger("Play");
        fixture.World.StepSeconds(0.5);

        Assert.True(fixture.Animator.IsInState("Idle"));
    }

    /// <summary>
    /// The columns are type, mode, starting value, new value, threshold and outcome. Each starting
    /// value must fail its own condition, since the test first checks that Start is kept. The row
    /// comparing 0.5 with 0.5 pins Greater as strict. Bool rows read any non-zero number as true
    /// and carry 0 as a threshold that plays no part in the outcome.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 0, 2, 2, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 0, 3, 2, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2, 3, 2, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 0, 3, 2, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 1, 0.4f, 0.5f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 1, 0, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0, 0, 0, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 1, 0, 0, true)]
    public void A_condition_lets_the_transition_fire_only_when_it_holds(
        AnimatorParameterType type, AnimatorConditionMode mode, float before, float value, float threshold, bool fires)
    {
        var controller = new AnimatorController("c");
        // A switch expression cannot stand alone as a statement, so its result is discarded; the
        // call in the chosen arm adds the parameter to the controller.
        _ = type switch
        {
            AnimatorParameterType.Int => controller.AddInt("p", (int)before),
            AnimatorParameterType.Float => controller.AddFloat("p", before),
            _ => controller.AddBool("p", before != 0),
        };
        var start = controller.AddState("Start", Loop("start"));
        start.AddTransition(controller.AddState("End", Loop("end"))).When("p", mode, threshold);
        var fixture = new AnimatorFixture(controller);
        // This frame runs with the starting value, so a later move to End can only come from the
        // value set afterwards.
        fixture.World.Step(0.02);
        Assert.True(fixture.Animator.IsInState("Start"));

        switch (type)
        {
            case AnimatorParameterType.Int: fixture.Animator.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Float: fixture.Animator.SetFloat("p", value); break;
            default: fixture.Animator.SetBool("p", value != 0); break;
        }

        fixture.World.Step(0.02);

        Assert.Equal(fires ? "End" : "Start", fixture.Animator.CurrentState!.Name);
    }

    [Fact]
    public void An_int_driven_state_machine_follows_the_parameter_without_restarting_the_state()
    {
        var controller = new AnimatorController("unit").AddInt("state").AddFloat("aspd", 1);
        string[] names = ["Idle", "Run", "Attack", "Die"];
        for (var i = 0; i < names.Length; i++)
        {
            var state = controller.AddState(names[i], Loop(names[i]));
            // The loop index doubles as the parameter value, so the order of the names matters: 2
            // selects Attack and 0 selects Idle.
            controller.AddAnyStateTransition(state).When("state", AnimatorConditionMode.Equals, i);
        }

        var fixture = new AnimatorFixture(controller);
        fixture.Animator.SetInteger("state", 2);
        fixture.World.StepSeconds(0.5);

        Assert.True(fixture.Animator.IsInState("Attack"));
        Assert.Equal(2, fixture.Animator.GetInteger("state"));
        // The condition for Attack stays true on every frame. If the any-state transition entered
        // its own target again, the time would keep falling back to 0; instead half a second of a
        // one-second clip gives nearly 0.5, with 0.05 of slack for the frames around the entry.
        Assert.InRange(fixture.Animator.NormalizedTime, 0.45f, 0.5f);

        fixture.Animator.SetInteger("state", 0);
        fixture.World.Step(0.02);
        Assert.True(fixture.Animator.IsInState("Idle"));
    }

    [Fact]
    public void An_exit_time_holds_the_transition_until_the_state_has_played_that_far()
    {
        var controller = new AnimatorController("c");
        var appear = controller.AddState("Appear", new AnimationClip("appear", 0.2f, looping: false));
        appear.AddTransition(controller.AddState("Idle", Loop("idle"))).AfterExitTime(1);
        var fixture = new AnimatorFixture(controller);

        // Three frames of 0.05 bring the 0.2-second clip to 0.75 of its length, short of the exit
        // time of 1. The two frames below bring the total to 0.25 seconds, which is past it.
        fixture.World.StepSeconds(0.15, 0.05);
        Assert.True(fixture.Animator.IsInState("Appear"));

        fixture.World.StepSeconds(0.1, 0.05);
        Assert.True(fixture.Animator.IsInState("Idle"));
    }

    [Fact]
    public void Misused_parameters_are_refused_with_their_names()
    {
        var controller = new AnimatorController("unit").AddInt("state").AddTrigger("Select");
        var idle = controller.AddState("Idle", Loop("idle"));
        var animator = new AnimatorFixture(controller).Animator;

        // The quotes are part of the expected text: without them "stat" would also be found in a
        // message that names "state". An unknown name and a known name of the wrong type give
        // different exception types.
        Assert.Contains("'stat'", Assert.Throws<KeyNotFoundException>(() => animator.SetInteger("stat", 1)).Message);
        Assert.Contains("'state'", Assert.Throws<InvalidOperationException>(() => animator.SetFloat("state", 1)).Message);
        // "state" is an Int, which the form of `When` without a mode refuses, and `WhenNot`
        // refuses a trigger. These checks fail while the controller is being built, before any
        // animator runs it.
        Assert.Throws<InvalidOperationException>(() => idle.AddTransition(idle).When("state"));
        Assert.Throws<InvalidOperationException>(() => idle.AddTransition(idle).WhenNot("Select"));
        Assert.Throws<InvalidOperationException>(() => idle.SpeedParameter = "state");
        Assert.Throws<InvalidOperationException>(() => controller.AddInt("state"));
    }
}
