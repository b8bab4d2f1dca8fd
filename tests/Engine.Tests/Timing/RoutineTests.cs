/*
 * Checks when routines, iterators started on a component, run, wait, resume and end. Most tests
 * start Record, which logs one entry before its wait and one after, then step the world and
 * compare the log, so a missing "end" entry means the routine has not got past its wait. Time
 * passes only through the steps, at 60 frames a second, which turns waits in seconds into frame
 * counts.
 */
using System.Collections;
using MergeArena.Engine.Tests.Support;
using MergeArena.Engine.Timing;

namespace MergeArena.Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// A null wait resumes in the next frame. The body does not run when this is called, but when
    /// the routine first advances it.
    /// </summary>
    private static IEnumerator Record(List<string> log, string name, IWait? wait)
    {
        log.Add($"{name}.start");
        yield return wait;
        log.Add($"{name}.end");
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var owner = scene.CreateNode("n").AddComponent<Recorder>();
        var log = new List<string>();

        owner.StartRoutine(Record(log, "a", null));
        // No step has been taken yet, so StartRoutine itself ran the body up to its yield.
        Assert.Equal(["a.start"], log);
        world.Step(HeadlessDriver.Frame);
        Assert.Equal(["a.start", "a.end"], log);
    }

    [Fact]
    public void Frame_waits_count_frames()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var owner = scene.CreateNode("n").AddComponent<Recorder>();
        var log = new List<string>();
        var routine = owner.StartRoutine(Record(log, "a", Wait.Frames(3)));

        // Two steps leave a wait of three frames one short; the third ends it within that same
        // step.
        world.Steps(2);
        Assert.True(routine.IsRunning);
        world.Step(HeadlessDriver.Frame);
        Assert.False(routine.IsRunning);
        Assert.Equal("a.end", log[^1]);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_and_real_waits_do_not()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var owner = scene.CreateNode("n").AddComponent<Recorder>();
        var log = new List<string>();
        owner.StartRoutine(Record(log, "scaled", Wait.Seconds(0.5f)));
        owner.StartRoutine(Record(log, "real", Wait.RealSeconds(0.5f)));

        // The scale is set after both waits began, so it has to act on waits already under way.
        // Forty frames are about 0.67 seconds: enough for the real wait of 0.5, while the scaled
        // one gains nothing.
        world.Clock.TimeScale = 0;
        world.Steps(40);

        Assert.Contains("real.end", log);
        Assert.DoesNotContain("scaled.end", log);

        world.Clock.TimeScale = 1;
        world.Steps(40);
        Assert.Contains("scaled.end", log);
    }

    [Fact]
    public void A_stopped_routine_never_resumes()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var owner = scene.CreateNode("n").AddComponent<Recorder>();
        var log = new List<string>();
        var routine = owner.StartRoutine(Record(log, "a", Wait.Seconds(0.1f)));

        owner.StopRoutine(routine);
        // Half a second, five times the wait, so a routine still alive would have resumed.
        world.Steps(30);

        Assert.Equal(["a.start"], log);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop-all")]
    public void A_routine_ends_with_its_owner(string how)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("n");
        var owner = node.AddComponent<Recorder>();
        var log = new List<string>();
        var routine = owner.StartRoutine(Record(log, "a", Wait.Seconds(0.2f)));
        // One frame into a wait of 0.2 seconds, so the owner goes away while the routine is
        // suspended.
        world.Step(HeadlessDriver.Frame);

        switch (how)
        {
            case "deactivate": node.SetActive(false); break;
            case "destroy": node.Destroy(); break;
            default: owner.StopAllRoutines(); break;
        }

        world.Steps(30);
        // Turning the node back on must not revive the routine, and 30 more frames give it time to
        // show itself if it did.
        if (how == "deactivate")
        {
            node.SetActive(true);
            world.Steps(30);
        }

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain("a.end", log);
        // The routine has also left the world's running set, not just been marked as ended.
        Assert.Equal(0, world.Routines.RunningCount);
    }

    [Fact]
    public void Nested_routines_and_waits_on_other_routines_resume_in_order()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var owner = scene.CreateNode("n").AddComponent<Recorder>();
        var log = new List<string>();

        // Yielding a bare iterator runs it as a nested part of this routine, while yielding a
        // started routine waits for one that runs by itself. Both must finish before the next line
        // runs.
        IEnumerator Outer()
        {
            yield return Record(log, "inner", Wait.Frames(2));
            var other = owner.StartRoutine(Record(log, "other", Wait.Seconds(0.1f)));
            yield return other;
            log.Add("outer.end");
        }

        owner.StartRoutine(Outer());
        // Two frames and then 0.1 seconds, about six more, fit well within 30.
        world.Steps(30);

        Assert.Equal(["inner.start", "inner.end", "other.start", "other.end", "outer.end"], log);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_node_is_refused()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("n");
        var owner = node.AddComponent<Recorder>();
        node.SetActive(false);

        // Record's body has not begun at this point, so the exception comes from StartRoutine
        // refusing the owner.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Record([], "a", null)));
    }
}
