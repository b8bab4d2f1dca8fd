/*
 * Drives a headless world through `HeadlessDriver` and checks that its scripted taps, drags, keys
 * and waits arrive as real input would. Every test gets its own world, canvas and driver from the
 * constructor. Driver calls run whole frames themselves, so tests often hook `BeforeFrame` on the
 * host and record the input that each frame sees. The recorded list then shows both the values and
 * the number of frames a call took. UI tests place a box or button on the canvas and read the
 * events it logged.
 */
using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.UI;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.Hosting;

public class HeadlessDriverTests
{
    // At 540 x 960 a canvas unit is half a pixel: the box spans pixels 170..370 across and 380..580 down.
    private static readonly Vector2 OnBox = new(270, 480);
    /// <summary>
    /// Lies well above the box, so a drag that ends here lifts the finger off it.
    /// </summary>
    private static readonly Vector2 OffBox = new(270, 50);

    private readonly HeadlessDriver driver;
    private readonly Scene scene;
    private readonly UiCanvas canvas;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so frame counts start from
    /// zero and no boxes are left over.
    /// </summary>
    public HeadlessDriverTests()
    {
        var world = HeadlessDriver.EmptyWorld(out scene);
        canvas = UiCanvas.Create(scene, "Canvas");
        driver = new HeadlessDriver(world);
    }

    /// <summary>An image the pointer can hit.</summary>
    private UiRect Box(string name)
    {
        var rect = UiRect.Create(canvas.Node, name).At(Vector2.Zero, new Vector2(340, 860), new Vector2(400, 200));
        rect.Node.AddComponent(new UiImage());
        return rect;
    }

    /// <summary>
    /// Writes the button's name to the list given by the caller, so several buttons can share one
    /// list and the test can tell which was clicked.
    /// </summary>
    private UiButton Button(string name, List<string> clicks)
    {
        var rect = Box(name);
        var button = rect.Node.AddComponent(new UiButton());
        button.Clicked += () => clicks.Add(name);
        return button;
    }

    [Fact]
    public void Steps_and_seconds_run_whole_frames_of_a_sixtieth()
    {
        driver.Step(3);
        Assert.Equal(3, driver.World.Clock.FrameCount);

        driver.StepSeconds(0.5);
        Assert.Equal(33, driver.World.Clock.FrameCount);

        // 0.01 seconds is less than a sixtieth, yet one whole frame runs: time is rounded up to
        // full frames. The half second before it took exactly 30.
        driver.StepSeconds(0.01);
        Assert.Equal(34, driver.World.Clock.FrameCount);
        Assert.Equal(34 / 60.0, driver.World.Clock.Time, 6);
    }

    [Fact]
    public void Waiting_stops_on_the_frame_the_condition_holds_and_gives_up_after_the_timeout()
    {
        Assert.True(driver.WaitUntil(() => driver.World.Clock.FrameCount >= 10, 1));
        Assert.Equal(10, driver.World.Clock.FrameCount);

        // The timeout of 0.5 seconds uses up 30 frames, from 10 to 40, before the wait gives up.
        Assert.False(driver.WaitUntil(() => false, 0.5));
        Assert.Equal(40, driver.World.Clock.FrameCount);

        // A timeout of 0 still succeeds without running a frame, so the condition must be tested
        // before the first step.
        Assert.True(driver.WaitUntil(() => true, 0));
        Assert.Equal(40, driver.World.Clock.FrameCount);
    }

    [Fact]
    public void A_click_by_name_presses_the_active_button_where_it_is_drawn()
    {
        var clicks = new List<string>();
        Button("Start", clicks);
        var hidden = Button("Hidden", clicks);
        // Both buttons take the same rectangle from `Box`, so the inactive one must neither be
        // found by name nor catch the click meant for Start.
        hidden.Node.SetActive(false);

        Assert.True(driver.Click("Start"));
        Assert.False(driver.Click("Hidden"));
        Assert.False(driver.Click("Nothing"));

        Assert.Equal(["Start"], clicks);
        Assert.False(driver.Input.PointerHeld);
    }

    [Fact]
    public void Taps_and_drags_reach_the_ui_as_a_finger_would()
    {
        var log = new List<string>();
        Box("box").Node.AddComponent(new PointerRecorder { Log = log, Label = "box" });

        driver.Tap(OnBox);
        Assert.Equal(["box.enter", "box.down", "box.up", "box.click"], log);

        log.Clear();
        driver.Drag(OnBox, OffBox, 4);
        Assert.Contains("box.begin", log);
        Assert.Contains("box.drag", log);
        Assert.Equal("box.end", log[^1]);
        // A drag that ends away from the box must not count as a click, unlike the tap before it.
        Assert.DoesNotContain("box.click", log);
        Assert.Equal(OffBox, driver.World.Input.PointerPosition);
        Assert.False(driver.World.Input.PointerHeld);
    }

    [Fact]
    public void A_move_goes_in_even_steps_one_a_frame()
    {
        var seen = new List<Vector2>();
        driver.Host.BeforeFrame += () => seen.Add(driver.World.Input.PointerPosition);
        driver.Press(new Vector2(0, 0));
        driver.MoveTo(new Vector2(40, 80), 4);

        // The press takes one frame at the start point and the move four more, each a quarter of
        // the way: 10 across and 20 down. The finger stays down, as `MoveTo` does not lift it.
        Assert.Equal([new(0, 0), new(10, 20), new(20, 40), new(30, 60), new(40, 80)], seen);
        Assert.True(driver.World.Input.PointerHeld);
    }

    /// <summary>
    /// Keys are either down or up, so the length of a direction is lost: 2 gives 1 and -0.5 gives
    /// -1. A small sideways part such as 0.2 beside 1 is dropped, while 0.9 beside 1 counts as a
    /// diagonal, whose parts are 1/√2 each to keep the length at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0)]
    [InlineData(-1, 0, -1, 0)]
    [InlineData(0, 2, 0, 1)]
    [InlineData(0, -0.5, 0, -1)]
    [InlineData(1, 1, 0.70710677f, 0.70710677f)]
    [InlineData(-1, -0.9, -0.70710677f, -0.70710677f)]
    [InlineData(1, 0.2, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void Holding_a_direction_gives_the_joystick_values_the_keys_give(float x, float y, float axisX, float axisY)
    {
        var axes = new List<Vector2>();
        driver.Host.BeforeFrame += () => axes.Add(driver.World.Input.KeyboardAxes);

        driver.HoldDirection(new Vector2(x, y), 0.25);

        // 0.25 seconds are 15 frames with the keys down, and one more frame lets them go, so the
        // last entry is zero.
        Assert.Equal(16, axes.Count);
        Assert.All(axes[..15], a => Assert.Equal(new Vector2(axisX, axisY), a));
        Assert.Equal(Vector2.Zero, axes[^1]);
    }

    [Fact]
    public void A_key_press_is_seen_on_one_frame_and_let_go_on_the_next()
    {
        var frames = new List<string>();
        driver.Host.BeforeFrame += () => frames.Add($"{driver.World.Input.WasPressed(Key.Space)} {driver.World.Input.WasReleased(Key.Space)}");

        driver.PressKey(Key.Space);

        Assert.Equal(["True False", "False True"], frames);
    }

    [Fact]
    public void A_hold_keeps_the_finger_down_for_its_seconds_and_lifts_it_where_it_was()
    {
        var held = new List<bool>();
        driver.Host.BeforeFrame += () => held.Add(driver.World.Input.PointerHeld);

        driver.Hold(OnBox, 0.1);

        // 0.1 seconds make six held frames, and a seventh carries the release.
        Assert.Equal([true, true, true, true, true, true, false], held);
        Assert.Equal(OnBox, driver.World.Input.PointerPosition);
    }

    [Fact]
    public void A_scroll_turns_the_wheel_for_one_frame_over_the_point()
    {
        var seen = new List<(Vector2, float)>();
        driver.Host.BeforeFrame += () => seen.Add((driver.World.Input.PointerPosition, driver.World.Input.ScrollDelta));

        driver.Scroll(OnBox, -3);
        // `Scroll` has already run its own frame; this one shows the wheel back at zero with the
        // pointer still over the point.
        driver.Step();

        Assert.Equal([(OnBox, -3f), (OnBox, 0f)], seen);
    }
}
