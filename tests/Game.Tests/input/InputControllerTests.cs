/*
 * Drives the input controller with scripted presses and checks which gestures it reports. The
 * constructor turns each event into a line of text in one list, so a test can compare kinds,
 * arguments and order at once. The driver counts screen height from the top and the controller
 * from the bottom, so on the 960 high screen a press at 200 is reported at 760. The last tests
 * call the static helpers that turn screen points and UI areas into coordinates.
 */
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.Input;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Input;

public sealed class InputControllerTests
{
    private static readonly Vector2 Point = new(100, 200);

    private readonly HeadlessDriver run;
    private readonly InputController input;
    private readonly List<string> events = [];

    public InputControllerTests()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        run = new HeadlessDriver(world);
        // The tests below lean on both settings: idle time runs out after 5 seconds, and a swipe
        // needs 50 of travel.
        input = scene.CreateNode("input").AddComponent(new InputController { UserDelay = 5, swipeMinDistance = 50 });
        input.OnTouch += () => events.Add("touch");
        input.OnTap += () => events.Add("tap");
        input.OnHoldStart += p => events.Add($"hold start {p.X},{p.Y}");
        input.OnHold += () => events.Add("hold");
        input.OnHoldEnd += () => events.Add("hold end");
        input.OnSwipe += v => events.Add($"swipe {v.X},{v.Y}");
        input.OnUserDelay += idle => events.Add($"idle {idle}");
        run.Step(1);
    }

    [Fact]
    public void A_short_still_press_is_a_touch_then_a_tap()
    {
        run.Press(Point);
        // Five frames are short enough for a tap, while the 17 frames of the next test turn the
        // press into a hold.
        run.Step(5);
        run.Release();

        Assert.Equal(["touch", "tap"], events);
    }

    [Fact]
    public void A_long_press_starts_a_hold_at_the_press_point_held_every_frame_and_ends_without_a_tap()
    {
        run.Press(Point);
        run.Step(17);
        run.Release();

        var start = events.IndexOf("hold start 100,760");
        Assert.Equal("touch", events[0]);
        // IndexOf gives -1 for a missing entry, so this check covers both that the hold started
        // and that it came after the touch.
        Assert.True(start > 0, string.Join(" | ", events));
        // Everything between the hold's start and its end must be "hold". With 10 events and the
        // start at index 1, that is 10 - 1 - 2 = 7 entries, indexes 2 to 8.
        Assert.Equal(Enumerable.Repeat("hold", events.Count - start - 2), events.Skip(start + 1).Take(events.Count - start - 2));
        Assert.Equal("hold end", events[^1]);
        Assert.DoesNotContain("tap", events);
    }

    /// <summary>
    /// Moving down by 100 in driver coordinates gives -100, because the controller counts upward.
    /// The travel of 30 stays under the minimum of 50 and gives no swipe.
    /// </summary>
    [Theory]
    [InlineData(100, 0, "swipe 100,0")]
    [InlineData(0, 100, "swipe 0,-100")]
    [InlineData(30, 0, null)]
    public void A_hold_that_travels_far_enough_ends_in_a_swipe_of_its_travel_with_y_up(float dx, float dy, string? swipe)
    {
        run.Press(Point);
        run.Step(15);
        run.MoveTo(Point + new Vector2(dx, dy), 5);
        run.Release();

        // SingleOrDefault gives null when there is no swipe and throws when there are two, so it
        // also checks that a swipe is reported once at most.
        Assert.Equal(swipe, events.SingleOrDefault(e => e.StartsWith("swipe", StringComparison.Ordinal)));
        Assert.Contains("hold end", events);
    }

    [Fact]
    public void Idle_time_raises_the_idle_notice_once_and_the_next_tap_takes_it_down()
    {
        // Stays just under the 5 seconds, with room for the frame already run in the constructor.
        // The next steps go to 6.9 and 11.9 seconds, and the second full wait must add no new
        // notice.
        run.StepSeconds(4.9);
        Assert.Empty(events);

        run.StepSeconds(2);
        run.StepSeconds(5);
        Assert.Equal(["idle True"], events);

        run.Press(Point);
        run.Release();
        Assert.Equal(["idle True", "touch", "tap", "idle False"], events);
    }

    [Fact]
    public void No_idle_notice_without_an_idle_time()
    {
        // Zero turns the idle timer off, and does not mean that the notice comes at once.
        input.UserDelay = 0;
        run.StepSeconds(30);

        Assert.Empty(events);
    }

    [Fact]
    public void A_forced_idle_notice_is_not_raised_again_by_the_timer_until_the_player_is_back()
    {
        input.ForceInvokeUserDelay();
        // Twelve seconds hold more than two full waits, so a timer that ignored the forced notice
        // would show up here.
        run.StepSeconds(12);
        Assert.Equal(["idle True"], events);

        run.Press(Point);
        run.Release();
        run.StepSeconds(5.1);
        Assert.Equal(["idle True", "touch", "tap", "idle False", "idle True"], events);
    }

    [Fact]
    public void Switching_input_off_mid_hold_freezes_it_and_switching_back_resumes_the_hold()
    {
        run.Press(Point);
        run.Step(15);
        var held = events.Count(e => e == "hold");
        input.Interactable = false;
        // Thirty frames pass with input off. The hold stays set, but no "hold" event is added.
        run.Step(30);
        Assert.True(input.Hold);
        Assert.Equal(held, events.Count(e => e == "hold"));

        input.Interactable = true;
        run.Step(2);
        run.Release();
        // No idle notice was up in this test, yet two "idle False" entries are expected, so
        // listeners can get one without an "idle True" before it.
        Assert.Equal(["idle False", "idle False"], events.Where(e => e.StartsWith("idle", StringComparison.Ordinal)));
        // One event for each of the two frames after switching back on. The release adds only the
        // end of the hold.
        Assert.Equal(held + 2, events.Count(e => e == "hold"));
        Assert.Equal("hold end", events[^1]);
    }

    [Fact]
    public void A_press_inside_a_restricted_area_starts_no_gesture()
    {
        var canvas = input.Node.Scene.CreateNode("canvas");
        canvas.AddComponent(new UiCanvas());
        var area = UiRect.Create(canvas, "joystick area").At(Vector2.Zero, Vector2.Zero, new Vector2(400, 400), Vector2.Zero);
        input.Restrictions = [area];
        run.Step(1);

        // Counted from the bottom this press is at height 60, inside the area in the lower left
        // corner. The later press at height 760 lies above it and works as usual.
        run.Press(new Vector2(50, 900));
        run.Step(20);
        run.Release();
        Assert.Empty(events);

        run.Press(Point);
        run.Release();
        Assert.Equal(["touch", "tap"], events);
    }

    [Fact]
    public void The_screen_rectangle_of_a_ui_element_counts_from_the_bottom_left_corner()
    {
        var canvas = input.Node.Scene.CreateNode("canvas");
        canvas.AddComponent(new UiCanvas());
        var area = UiRect.Create(canvas, "corner").At(Vector2.Zero, Vector2.Zero, new Vector2(200, 100), Vector2.Zero);
        run.Step(1);

        var rect = InputController.GetScreenCoordinates(area);

        // The canvas here has two units to a screen pixel, so 200 by 100 becomes 100 by 50.
        Assert.Equal(new System.Drawing.RectangleF(0, 0, 100, 50), rect);
    }

    [Fact]
    public void The_zero_plane_point_under_the_screen_centre_of_a_camera_looking_straight_down_is_below_it()
    {
        var eye = input.Node.Scene.CreateNode("eye");
        eye.Position = new Vector3(2, 10, 3);
        // The up vector is Z because the camera looks along the Y axis, and an up vector parallel
        // to the view would leave its turn undefined.
        eye.LookAt(new Vector3(2, 0, 3), Vector3.UnitZ);
        eye.AddComponent(new Camera());

        // The centre of the 540 by 960 screen, where the ray runs straight along the camera's
        // view.
        var point = InputController.GetZeroPlaneInputPoint(new Vector3(270, 480, 0));

        Assert.Equal(2, point.X, 3);
        Assert.Equal(0, point.Y, 3);
        Assert.Equal(3, point.Z, 3);
    }

    [Fact]
    public void A_camera_ray_that_never_meets_the_ground_logs_the_case_and_gives_zero()
    {
        using var log = new RecordingLogSink();
        var eye = input.Node.Scene.CreateNode("eye");
        eye.Position = new Vector3(0, 10, 0);
        // The target is higher than the camera, so the ray climbs from height 10 and never comes
        // down to zero.
        eye.LookAt(new Vector3(0, 20, 5));
        eye.AddComponent(new Camera());

        var point = InputController.GetZeroPlaneInputPoint(new Vector3(270, 480, 0));

        Assert.Equal(Vector3.Zero, point);
        Assert.Contains("this case", log.Messages);
    }
}
