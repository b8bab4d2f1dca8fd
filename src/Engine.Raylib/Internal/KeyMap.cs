using MergeArena.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>The keyboard keys the engine listens to, and the engine key each one means.</summary>
internal static class KeyMap
{
    internal static readonly (KeyboardKey Keyboard, Key Engine)[] Keys =
    [
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.One, Key.D1),
        (KeyboardKey.Two, Key.D2),
        (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Kp1, Key.D1),
        (KeyboardKey.Kp2, Key.D2),
        (KeyboardKey.Kp3, Key.D3),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.LeftControl, Key.LeftControl),
        (KeyboardKey.RightControl, Key.LeftControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.LeftAlt),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.LeftShift),
    ];

    /// <summary>Each engine key once, though two keyboard keys may mean it (Enter and the keypad's Enter).</summary>
    internal static readonly Key[] EngineKeys = [.. Keys.Select(pair => pair.Engine).Distinct()];

    /// <summary>Fills <paramref name="down"/> with the engine keys held now.</summary>
    internal static void ReadHeld(HashSet<Key> down)
    {
        down.Clear();
        foreach (var (keyboard, engine) in Keys)
        {
            if (Rl.IsKeyDown(keyboard))
            {
                down.Add(engine);
            }
        }
    }

    /// <summary>Fills <paramref name="pressed"/> with the engine keys pressed since the last poll of window events, even those already let go.</summary>
    internal static void ReadPressed(HashSet<Key> pressed)
    {
        pressed.Clear();
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            foreach (var (keyboard, engine) in Keys)
            {
                if ((int)keyboard == code)
                {
                    pressed.Add(engine);
                }
            }
        }
    }
}
