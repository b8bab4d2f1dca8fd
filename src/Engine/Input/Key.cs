namespace MergeArena.Engine.Input;

/// <summary>The keys the game and the engine listen to.</summary>
public enum Key
{
    None,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    Escape,
    Backspace,
    F1,
    F2,
    F3,
    P,
    Z,
    Q,
    E,
    R,
    X,
    C,
    D1,
    D2,
    D3,
    Tab,
    Delete,
    F11,
    F12,
    LeftControl,
    LeftAlt,
    LeftShift,

    /// <summary>The mouse's second (right) button, read as a key: it takes part in no pointer gesture.</summary>
    MouseRight,

    // A gamepad's buttons: the south face button (A), the east one (B), Start and the cross.
    PadA,
    PadB,
    PadStart,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}
