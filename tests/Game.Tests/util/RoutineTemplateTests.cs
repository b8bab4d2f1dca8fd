/*
 * Tests delayed actions that run as routines on an owner component, with time advanced by stepping
 * an otherwise empty world. RoutineTemplate starts its routine at once and returns an item that
 * can stop it, while a RoutineItem made with startNow false waits for Start.
 */
using MergeArena.Engine;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Util;

public sealed class RoutineTemplateTests
{
    private readonly World world;
    private readonly Owner owner;

    public RoutineTemplateTests()
    {
        world = HeadlessDriver.EmptyWorld(out var scene);
        owner = scene.CreateNode("owner").AddComponent<Owner>();
    }

    [Fact]
    public void The_wait_runs_its_action_once_after_its_seconds_of_scaled_time()
    {
        var runs = 0;
        RoutineTemplate.WaitAndDoRoutine(owner, 2f, () => runs++);

        // With the time scale at zero, 300 frames add nothing to the wait.
        world.Clock.TimeScale = 0;
        world.Steps(300);
        Assert.Equal(0, runs);

        world.Clock.TimeScale = 1;
        // Two seconds are 120 frames; checking at 119 and 122 leaves room for a frame of rounding.
        world.Steps(119);
        Assert.Equal(0, runs);
        world.Steps(3);
        Assert.Equal(1, runs);
        world.Steps(200);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_next_frame_wait_runs_on_the_following_frame_only()
    {
        var runs = 0;
        RoutineTemplate.DoAfterNextFrameRoutine(owner, () => runs++);
        Assert.Equal(0, runs);

        world.Steps(1);
        Assert.Equal(1, runs);
        world.Steps(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_stopped_wait_never_runs_and_stopping_again_or_late_does_nothing()
    {
        var runs = 0;
        var item = RoutineTemplate.WaitAndDoRoutine(owner, 0.5f, () => runs++);
        item.Stop();
        world.Steps(60);
        // Only the second routine may raise the counter, so the final 1 also shows that the first,
        // due after about 30 frames, was really stopped.
        item.Stop();

        var done = RoutineTemplate.DoAfterNextFrameRoutine(owner, () => runs++);
        world.Steps(2);
        done.Stop();

        Assert.Equal(1, runs);
        // An item that was never started has no handle, and stopping it must be harmless too.
        new RoutineItem(owner, Enumerable.Empty<object>().GetEnumerator(), startNow: false).Stop();
    }

    [Fact]
    public void A_wait_on_an_owner_that_is_deactivated_never_runs()
    {
        var runs = 0;
        RoutineTemplate.WaitAndDoRoutine(owner, 0.5f, () => runs++);

        owner.Node.SetActive(false);
        world.Steps(60);
        // Deactivation ends the routine for good; reactivating the owner does not resume it.
        owner.Node.SetActive(true);
        world.Steps(60);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_copied_item_starts_the_same_routine_when_asked()
    {
        var runs = 0;
        var original = new RoutineItem(owner, Count(() => runs++), startNow: false);
        // The copy takes over owner and routine but does not start, and starting it later leaves
        // the original without a handle.
        var copy = new RoutineItem(original);
        Assert.Null(copy.Handle);

        copy.Start();
        world.Steps(2);

        Assert.Equal(1, runs);
        Assert.Null(original.Handle);
        Assert.Same(owner, copy.Owner);
    }

    [Fact]
    public void The_action_must_be_given()
    {
        // The missing action is reported at the call, not frames later when it would run.
        Assert.Throws<ArgumentNullException>(() => RoutineTemplate.WaitAndDoRoutine(owner, 1f, null!));
    }

    private static System.Collections.IEnumerator Count(Action action)
    {
        // The body starts only when the routine is first advanced, and this yield delays the
        // action by one more step, so the test takes two.
        yield return null;
        action();
    }
}
