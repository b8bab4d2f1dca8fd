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
}
