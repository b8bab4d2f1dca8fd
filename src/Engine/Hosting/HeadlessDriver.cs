using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Hosting;

/// <summary>
/// Plays a world without a window, through its real input: a host over a headless backend at 1/60 s
/// frames, with a scripted finger and keys. Tests and tools (an autoplay) drive the game with it the way a
/// player would, so every scripted press, drag and click takes the same frames everywhere.
/// </summary>
public sealed class HeadlessDriver
{
    /// <summary>The fixed frame time, in seconds.</summary>
    public const double Frame = 1.0 / 60;

    /// <summary>Above this share of a full tilt an axis counts as pushed, so a diagonal needs both axes well over.</summary>
    private const float AxisThreshold = 0.38f;

    private readonly List<Key> directionKeys = new(2);

    public HeadlessDriver(World world, Vector2? screenSize = null)
    {
        World = world;
        Backend = new HeadlessBackend(screenSize ?? new Vector2(540, 960), Frame);
        Host = new GameHost(world, Backend);
        World.ScreenSize = Backend.ScreenSize;
    }

    public World World { get; }
    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public ScriptedInput Input => Backend.Input;

    /// <summary>A world with one loaded, empty scene called "Test".</summary>
    public static World EmptyWorld(out Scene scene, int seed = 1)
    {
        var world = new World(seed: seed);
        world.Scenes.Register("Test", _ => { });
        scene = world.Scenes.LoadNow("Test");
        return world;
    }

    /// <summary>Runs whole frames: input read, the frame stepped, nothing drawn.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Runs whole frames for at least <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(double seconds) => Step(WorldFrames.FramesIn(seconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds, for at most <paramref name="timeoutSeconds"/> of real time; false when it never did.</summary>
    public bool WaitUntil(Func<bool> condition, double timeoutSeconds)
    {
        var limit = WorldFrames.FramesIn(timeoutSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Puts the finger down at a screen pixel (origin top left) for one frame.</summary>
    public void Press(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = true;
        Step();
    }

    /// <summary>Moves the finger (held or not) to a screen pixel in even steps, one a frame.</summary>
    public void MoveTo(Vector2 screen, int frames = 1)
    {
        var from = Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            Input.PointerPosition = Vector2.Lerp(from, screen, (float)i / frames);
            Step();
        }
    }

    /// <summary>Lifts the finger where it is, for one frame.</summary>
    public void Release()
    {
        Input.PointerHeld = false;
        Step();
    }

    /// <summary>Holds the finger down on a screen pixel for <paramref name="seconds"/>, then lifts it there (a long press).</summary>
    public void Hold(Vector2 screen, double seconds)
    {
        Input.PointerPosition = screen;
        Input.PointerHeld = true;
        StepSeconds(seconds);
        Release();
    }

    /// <summary>A press and a release on the same pixel, a frame each.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        MoveTo(to, frames);
        Release();
    }

    /// <summary>
    /// Presses the active button called <paramref name="buttonName"/> at its screen centre, holds it a frame
    /// and lets it go; false, touching nothing, when no such button is on the screen.
    /// </summary>
    public bool Click(string buttonName) => World.Ui.FindButton(buttonName) is { } button && Click(button);

    /// <summary>Clicks <paramref name="button"/> where it is drawn, as a click by name does; false, touching nothing, when it is not on the screen.</summary>
    public bool Click(UiButton button)
    {
        if (!button.Node.ActiveInHierarchy || button.Node.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        World.Ui.UpdateLayout();
        if (!rect.IsLaidOut)
        {
            return false;
        }

        Press(rect.ScreenCentre);
        Step();
        Release();
        return true;
    }

    /// <summary>
    /// Holds the arrow keys that point along <paramref name="direction"/> (x right, y up) for
    /// <paramref name="seconds"/>, then lets them go: the joystick values come out as the keyboard makes them.
    /// </summary>
    public void HoldDirection(Vector2 direction, double seconds)
    {
        Point(direction);
        StepSeconds(seconds);
        Point(Vector2.Zero);
        Step();
    }

    /// <summary>
    /// Steers with the arrow keys, frame by frame, along <paramref name="direction"/> as it is then (x right,
    /// y up; zero lets go) until <paramref name="done"/> holds or <paramref name="timeoutSeconds"/> have
    /// passed; the keys are let go at the end. False when it never held.
    /// </summary>
    public bool SteerUntil(Func<Vector2> direction, Func<bool> done, double timeoutSeconds)
    {
        var limit = WorldFrames.FramesIn(timeoutSeconds);
        for (var i = 0; i < limit && !done(); i++)
        {
            Point(direction());
            Step();
        }

        Point(Vector2.Zero);
        return done();
    }

    /// <summary>Turns the wheel by <paramref name="delta"/> steps (negative scrolls down) with the pointer over a screen pixel, for one frame.</summary>
    public void Scroll(Vector2 screen, float delta)
    {
        Input.PointerPosition = screen;
        Input.ScrollDelta = delta;
        Step();
    }

    /// <summary>Holds a key down for one frame and lets it go the next.</summary>
    public void PressKey(Key key)
    {
        Input.Press(key);
        Step();
        Input.Release(key);
        Step();
    }

    /// <summary>Holds the arrow keys that point along <paramref name="direction"/>, letting go of the others.</summary>
    private void Point(Vector2 direction)
    {
        foreach (var key in directionKeys)
        {
            Input.Release(key);
        }

        directionKeys.Clear();
        var length = direction.Length();
        if (length == 0)
        {
            return;
        }

        var unit = direction / length;
        if (MathF.Abs(unit.X) > AxisThreshold)
        {
            directionKeys.Add(unit.X > 0 ? Key.Right : Key.Left);
        }

        if (MathF.Abs(unit.Y) > AxisThreshold)
        {
            directionKeys.Add(unit.Y > 0 ? Key.Up : Key.Down);
        }

        foreach (var key in directionKeys)
        {
            Input.Press(key);
        }
    }
}
