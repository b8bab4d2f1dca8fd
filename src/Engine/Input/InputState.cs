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

    /// <summary>Whether the window has the focus; a headless run always has it unless a script takes it.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>The gamepad's left stick as the pad reports it, x right and y up.</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>The keys that make the joystick values: the arrows and WASD unless the player rebinds them.</summary>
    public DirectionKeys DirectionKeys { get; set; } = DirectionKeys.Default;

    /// <summary>Joystick values in -1..1 made from the direction keys.</summary>
    public Vector2 KeyboardAxes
    {
        get
        {
            var keys = DirectionKeys;
            var x = (IsDown(keys.Right) || IsDown(keys.AltRight) ? 1 : 0) - (IsDown(keys.Left) || IsDown(keys.AltLeft) ? 1 : 0);
            var y = (IsDown(keys.Up) || IsDown(keys.AltUp) ? 1 : 0) - (IsDown(keys.Down) || IsDown(keys.AltDown) ? 1 : 0);
            var axes = new Vector2(x, y);
            return axes.LengthSquared() > 1 ? Vector2.Normalize(axes) : axes;
        }
    }

    /// <summary>
    /// The direction the player points: the keys while any is held, else the gamepad's stick outside its dead
    /// zone (a resting stick drifts a little), never longer than 1.
    /// </summary>
    public Vector2 Axes
    {
        get
        {
            var keys = KeyboardAxes;
            if (keys != Vector2.Zero || PadStick.Length() < PadDeadZone)
            {
                return keys;
            }

            return PadStick.LengthSquared() > 1 ? Vector2.Normalize(PadStick) : PadStick;
        }
    }

    /// <summary>Below this tilt the stick counts as resting.</summary>
    public const float PadDeadZone = 0.2f;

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
        Focused = frame.Focused;
        PadStick = frame.PadStick;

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
