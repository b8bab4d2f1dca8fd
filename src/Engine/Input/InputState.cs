using System.Numerics;

namespace MergeArena.Engine.Input;

/// <summary>
/// The one pointer (the mouse, or a scripted finger) and the keys, as of this frame. A backend writes it
/// once a frame through <see cref="BeginFrame"/>; everything else reads it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];

    /// <summary>Pointer position in screen pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float ScrollDelta { get; private set; }

    /// <summary>Joystick values in -1..1 made from the arrow and WASD keys.</summary>
    public Vector2 KeyboardAxes
    {
        get
        {
            var x = (IsDown(Key.Right) || IsDown(Key.D) ? 1 : 0) - (IsDown(Key.Left) || IsDown(Key.A) ? 1 : 0);
            var y = (IsDown(Key.Up) || IsDown(Key.W) ? 1 : 0) - (IsDown(Key.Down) || IsDown(Key.S) ? 1 : 0);
            var axes = new Vector2(x, y);
            return axes.LengthSquared() > 1 ? Vector2.Normalize(axes) : axes;
        }
    }

    public bool IsDown(Key key) => down.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool WasReleased(Key key) => released.Contains(key);

    /// <summary>Takes this frame's pointer and keys; presses and releases are worked out against the last frame.</summary>
    public void BeginFrame(in InputFrame frame)
    {
        PointerDelta = frame.PointerPosition - PointerPosition;
        PointerPosition = frame.PointerPosition;
        PointerPressed = frame.PointerHeld && !PointerHeld;
        PointerReleased = !frame.PointerHeld && PointerHeld;
        PointerHeld = frame.PointerHeld;
        ScrollDelta = frame.ScrollDelta;

        pressed.Clear();
        released.Clear();
        foreach (var key in frame.KeysDown)
        {
            if (!down.Contains(key))
            {
                pressed.Add(key);
            }
        }

        foreach (var key in down)
        {
            if (!frame.KeysDown.Contains(key))
            {
                released.Add(key);
            }
        }

        down.Clear();
        foreach (var key in frame.KeysDown)
        {
            down.Add(key);
        }
    }
}
