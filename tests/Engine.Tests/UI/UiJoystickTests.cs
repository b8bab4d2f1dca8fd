/*
 * Checks an on-screen stick that turns a drag, or the keys, into a value within the unit circle.
 * WithStick builds an area with a ring and a handle inside it, and the tests press, drag and
 * release in screen pixels, then read the value, the held state and the places of ring and handle.
 * Screen y runs down while the stick's vertical runs up, so the sign of a vertical drag turns over
 * on the way.
 */
using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

public class UiJoystickTests
{
    // The stick takes the lower half of the screen; its radius of 120 canvas units is 60 pixels here.
    private static readonly Vector2 Press = new(100, 800);

    private static UiHarness WithStick(out UiJoystick stick, bool dynamic = true)
    {
        UiJoystick made = null!;
        // The handle is a child of the ring, so its anchored position is the offset from the
        // ring's centre, and moving the ring takes the handle along.
        var ui = new UiHarness(h =>
        {
            var area = UiRect.Create(h.Canvas.Node, "Joystick").Stretch();
            // Lowering the upper anchor to half height leaves the area canvas 0..1080 x 0..960.
            area.AnchorMax = new Vector2(1, 0.5f);
            area.Node.AddComponent(new UiImage { Color = MergeArena.Engine.Rendering.Color.Clear });
            var ring = UiRect.Create(area.Node, "ring").At(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
            var handle = UiRect.Create(ring.Node, "handle").At(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
            made = area.Node.AddComponent(new UiJoystick { Background = ring, Handle = handle, Radius = 120, Dynamic = dynamic });
        });
        stick = made;
        return ui;
    }

    [Fact]
    public void The_ring_appears_where_the_finger_goes_down()
    {
        var ui = WithStick(out var stick);

        ui.Driver.Press(Press);

        Assert.True(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
        // Screen (100, 800) is canvas (2 * 100, 2 * (960 - 800)) = (200, 320). The value is still
        // zero, as the ring has come to the finger.
        UiHarness.AssertClose(new Vector2(200, 320), new Vector2(stick.Background!.Node.Position.X, stick.Background.Node.Position.Y));
    }

    /// <summary>
    /// A drag of (-15, -30) pixels over 60 gives (-0.25, 0.5), up being positive. Offsets of 100
    /// and 300 pixels go past the ring and are held to length 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0.5f, 0f)]
    [InlineData(-15f, -30f, -0.25f, 0.5f)]
    [InlineData(0f, 100f, 0f, -1f)]
    [InlineData(300f, 0f, 1f, 0f)]
    public void Dragging_gives_the_offset_over_the_radius_held_to_the_ring(float dx, float dy, float horizontal, float vertical)
    {
        var ui = WithStick(out var stick);

        ui.Driver.Press(Press);
        ui.Driver.MoveTo(Press + new Vector2(dx, dy), 3);

        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        Assert.True(stick.Value.Length() <= 1.0001f);
        UiHarness.AssertClose(new Vector2(horizontal, vertical) * 120, stick.Handle!.AnchoredPosition);
    }

    /// <summary>
    /// Clamping each axis by itself would give (1, 1), of length 1.41. Here the length is held and
    /// the direction kept, so both axes read about 0.707.
    /// </summary>
    [Fact]
    public void A_diagonal_beyond_the_ring_is_held_to_the_unit_circle()
    {
        var ui = WithStick(out var stick);

        ui.Driver.Press(Press);
        ui.Driver.MoveTo(Press + new Vector2(200, -200), 2);

        Assert.Equal(1f, stick.Value.Length(), 3);
        Assert.Equal(stick.Horizontal, stick.Vertical, 3);
    }

    [Fact]
    public void Letting_go_sets_the_values_back_to_zero_and_the_ring_back_in_place()
    {
        var ui = WithStick(out var stick);

        ui.Driver.Drag(Press, Press + new Vector2(40, -20), 2);

        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(Vector2.Zero, stick.Background!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void A_fixed_stick_keeps_its_ring_where_it_was_placed()
    {
        var ui = WithStick(out var stick, dynamic: false);

        // The ring sits at the middle of the area: canvas (540, 480), screen (270, 720).
        ui.Driver.Press(new Vector2(270, 720));
        ui.Driver.MoveTo(new Vector2(300, 720), 2);

        Assert.Equal(Vector2.Zero, stick.Background!.AnchoredPosition);
        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Fact]
    public void The_keys_drive_the_stick_while_no_finger_does()
    {
        var ui = WithStick(out var stick);
        ui.Driver.Input.Press(Key.D);
        ui.Driver.Input.Press(Key.W);
        ui.Driver.Step();

        UiHarness.AssertClose(Vector2.Normalize(Vector2.One), stick.Value, 1e-4f);

        // D and W are still down, so a reading of (-0.5, 0) proves that the finger replaces the
        // keys rather than adding to them.
        ui.Driver.Press(Press);
        ui.Driver.MoveTo(Press + new Vector2(-30, 0), 2);

        Assert.Equal(-0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
    }

    [Fact]
    public void Hiding_lets_go_and_a_hidden_stick_reads_zero()
    {
        var ui = WithStick(out var stick);
        ui.Driver.Press(Press);
        ui.Driver.MoveTo(Press + new Vector2(30, 0), 2);

        stick.Hide();
        ui.Driver.Input.Press(Key.Left);
        ui.Driver.Step();

        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);

        stick.Show();
        ui.Driver.Step();

        // The key held since the stick was hidden counts again, while the earlier drag to the
        // right does not come back.
        Assert.Equal(-1f, stick.Horizontal);
    }
}
