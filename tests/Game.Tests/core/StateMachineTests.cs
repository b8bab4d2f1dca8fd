/*
 * Pins the order of callbacks in two state machines: the static State and the LocalState instance
 * with its optional sub-state interfaces. The nested state classes write each callback to one
 * shared Log, and the tests compare that list as a whole, so an extra, missing or swapped call
 * fails. The constructor creates a new World and clears the Log before each test, because both the
 * machine's state and the list would otherwise carry over.
 */
using MergeArena.Engine;
using MergeArena.Game.Core;

namespace MergeArena.Game.Tests.Core;

public sealed class StateMachineTests
{
    /// <summary>
    /// Static because the machines create states from a type argument, which leaves a test no
    /// chance to hand an instance its own list.
    /// </summary>
    private static readonly List<string> Log = [];

    public StateMachineTests()
    {
        // The machine belongs to a world: a fresh one starts with no state.
        _ = new World();
        Log.Clear();
    }

    private abstract class Recording : State
    {
        public StateParams? Received { get; private set; }
        public override void SetParametrs(StateParams stateParams)
        {
            Received = stateParams;
            Log.Add($"{GetType().Name}.params");
        }

        protected override void OnStart() => Log.Add($"{GetType().Name}.start");
        protected override void OnEnd() => Log.Add($"{GetType().Name}.end");
        protected override void OnPause() => Log.Add($"{GetType().Name}.pause");
        protected override void OnResume() => Log.Add($"{GetType().Name}.resume");
    }

    private sealed class First : Recording;

    private sealed class Second : Recording;

    [Fact]
    public void Start_ends_the_old_state_then_sets_params_starts_and_notifies()
    {
        State.Start<First>();
        var changes = 0;
        // Subscribed after First has started, so the count covers the change to Second alone.
        State.OnStateChanged += () => changes++;

        State.Start<Second>(new StateParams { ["k"] = 1 });

        // First has no params entry, because a start without parameters does not call
        // SetParametrs.
        Assert.Equal(["First.start", "First.end", "Second.params", "Second.start"], Log);
        Assert.IsType<Second>(State.CurState);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Pause_sets_the_state_aside_and_resume_brings_it_back_without_ending_the_pauser()
    {
        State.Start<First>();
        var first = State.CurState;

        State.Pause<Second>();
        Assert.True(State.IsPause);
        State.Resume();

        Assert.Same(first, State.CurState);
        Assert.False(State.IsPause);
        // Second leaves no end entry when First comes back, and First is resumed without a second
        // start entry.
        Assert.Equal(["First.start", "First.pause", "Second.start", "First.resume"], Log);
    }

    [Fact]
    public void Resume_with_nothing_paused_only_clears_the_pause_flag()
    {
        State.Start<First>();
        State.Resume();

        Assert.IsType<First>(State.CurState);
        Assert.False(State.IsPause);
        // First was never paused, so it must not receive a resume callback either.
        Assert.Equal(["First.start"], Log);
    }

    /// <summary>
    /// The rate is one divided by the frame time, rounded: 1 / 0.015 is about 66.7 and shows as 67.
    /// A frame time of zero must show 0 and not the result of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.015f, "First FPS: 67")]
    [InlineData(0.02f, "First FPS: 50")]
    [InlineData(0f, "First FPS: 0")]
    public void The_overlay_names_the_state_and_the_frame_rate(float frame, string expected)
    {
        State.Start<First>();
        Assert.Equal(expected, State.DebugText(frame));
    }

    /// <summary>
    /// Implements only the basic interface, so the local machine has to pass over parameters, pause
    /// and resume for it.
    /// </summary>
    private sealed class Plain : ISubState
    {
        public void OnStart() => Log.Add("Plain.start");
        public void OnEnd() => Log.Add("Plain.end");
    }

    private sealed class Full : ISubState, ISubStateWithParams, ISubStateWithPause
    {
        public void OnStart() => Log.Add("Full.start");
        public void OnEnd() => Log.Add("Full.end");
        /// <summary>
        /// Logs the keys, so the call with default parameters can be told from the call with the
        /// given ones.
        /// </summary>
        public void SetParametrs(StateParams stateParams) => Log.Add($"Full.params {string.Join(",", stateParams.Keys)}");
        public void OnPause() => Log.Add("Full.pause");
        public void OnResume() => Log.Add("Full.resume");
    }

    [Fact]
    public void A_local_machine_applies_default_params_before_the_given_ones()
    {
        var machine = new LocalState<ISubState>(new StateParams { ["PlayerLink"] = "me" });

        machine.Start<Full>(new StateParams { ["extra"] = 2 });
        machine.Start<Plain>();

        // Defaults and given parameters arrive in two separate calls, not as one merged set. Plain
        // gets neither, although the machine has defaults, because it does not implement
        // ISubStateWithParams.
        Assert.Equal(["Full.params PlayerLink", "Full.params extra", "Full.start", "Full.end", "Plain.start"], Log);
        Assert.Equal("Plain", machine.ToString());
        // The current state is Plain, which lacks the pause interface, so the lookup answers null.
        Assert.Null(machine.GetInterface<ISubStateWithPause>());
    }

    [Fact]
    public void A_local_resume_restores_a_sub_state_without_a_pause_interface_silently()
    {
        var machine = new LocalState<ISubState>();
        Assert.Equal("No State", machine.ToString());
        machine.Start<Plain>();
        var plain = machine.CurState;

        machine.Pause<Full>();
        machine.Resume();

        Assert.Same(plain, machine.CurState);
        // Plain logs nothing when paused or resumed, and Full gets no end callback when it is
        // replaced.
        Assert.Equal(["Plain.start", "Full.start"], Log);
    }
}
