/*
 * Feeds `InputLatch` raw pointer, key and wheel samples and checks what comes out frame by frame.
 * Samples may arrive several times between frames; each `Take` hands out one frame's worth, and
 * `InputState.BeginFrame` compares it with the frame before to tell presses from releases. Changes
 * that came too fast for one frame must be spread over the following ones, so tests keep calling
 * `Take` after the sampling has stopped.
 */
using System.Numerics;
using MergeArena.Engine.Input;

namespace MergeArena.Engine.Tests.Input;

public class InputLatchTests
{
    private static readonly Vector2 Here = new(10, 20);
    private static readonly Vector2 There = new(30, 40);

    [Fact]
    public void A_click_that_falls_between_two_frames_is_held_one_frame_and_released_the_next()
    {
        var latch = new InputLatch();
        var state = new InputState();
        // Gives the state one frame with the button up, which the coming press is compared with.
        latch.SamplePointer(false, Here);
        state.BeginFrame(latch.Take());

        latch.SamplePointer(true, There);
        // The button is already up again before the next `Take`, so looking at the latest sample
        // alone would lose the click.
        latch.SamplePointer(false, There);
        state.BeginFrame(latch.Take());
        Assert.True(state.PointerPressed);
        Assert.Equal(There, state.PointerPosition);

        state.BeginFrame(latch.Take());
        Assert.True(state.PointerReleased);
        state.BeginFrame(latch.Take());
        Assert.False(state.PointerHeld || state.PointerPressed || state.PointerReleased);
    }

    [Fact]
    public void Ten_quick_clicks_make_ten_presses()
    {
        var latch = new InputLatch();
        var state = new InputState();
        for (var i = 0; i < 10; i++)
        {
            latch.SamplePointer(true, Here);
            latch.SamplePointer(false, Here);
        }

        var presses = 0;
        // A click needs one frame down and one frame up to be seen, so ten clicks need 20 frames.
        // The other ten show that no extra press follows.
        for (var frame = 0; frame < 30; frame++)
        {
            state.BeginFrame(latch.Take());
            presses += state.PointerPressed ? 1 : 0;
        }

        Assert.Equal(10, presses);
    }

    [Fact]
    public void A_held_button_and_a_moving_pointer_pass_straight_through()
    {
        var latch = new InputLatch();
        latch.SamplePointer(true, Here);
        Assert.True(latch.Take().PointerHeld);
        latch.SamplePointer(true, There);
        var frame = latch.Take();
        Assert.True(frame.PointerHeld);
        Assert.Equal(There, frame.PointerPosition);
    }

    // Key down before and after, whether the backend saw it pressed in between, and the frames that follow.
    [Theory]
    [InlineData(false, false, true, "down")]
    [InlineData(false, false, false, "")]
    [InlineData(false, true, false, "down,up")]
    [InlineData(true, true, true, "up,down")]
    [InlineData(true, true, false, "up,down,up")]
    [InlineData(true, false, false, "up")]
    public void A_key_tapped_between_frames_is_seen_going_down_and_up(bool before, bool pressed, bool after, string seen)
    {
        var latch = new InputLatch();
        var state = new InputState();
        // Sets the key's earlier state. Its frame is taken before recording begins, so a key that
        // starts down does not add a "down" of its own.
        latch.SampleKey(Key.F1, before, pressedSinceLast: before);
        state.BeginFrame(latch.Take());

        // A key that was down, was pressed in between and is down now must have been let go
        // meanwhile, hence "up,down". If it is up at the end, a third change follows, which fits
        // in the five frames below.
        latch.SampleKey(Key.F1, after, pressed);
        var changes = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            state.BeginFrame(latch.Take());
            if (state.WasPressed(Key.F1))
            {
                changes.Add("down");
            }

            if (state.WasReleased(Key.F1))
            {
                changes.Add("up");
            }
        }

        Assert.Equal(seen, string.Join(',', changes));
    }

    [Fact]
    public void Scrolling_adds_up_until_the_frame_takes_it()
    {
        var latch = new InputLatch();
        latch.AddScroll(1);
        latch.AddScroll(2);
        Assert.Equal(3, latch.Take().ScrollDelta);
        // Nothing was scrolled since the last `Take`, so a delta left over here would be counted
        // twice.
        Assert.Equal(0, latch.Take().ScrollDelta);
    }
}
