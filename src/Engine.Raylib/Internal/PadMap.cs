using System.Numerics;
using MergeArena.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>The first gamepad, through the window library: its buttons as engine keys, its left stick.</summary>
internal static class PadMap
{
    private const int Pad = 0;

    internal static readonly (GamepadButton Button, Key Engine)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadA),
        (GamepadButton.RightFaceRight, Key.PadB),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
    ];

    /// <summary>The left stick, y up as the engine has it (the pad reports y down); zero with no pad.</summary>
    internal static Vector2 Stick() =>
        Rl.IsGamepadAvailable(Pad)
            ? new Vector2(Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;

    /// <summary>Adds the pad's held buttons to <paramref name="down"/>.</summary>
    internal static void ReadHeld(HashSet<Key> down)
    {
        if (!Rl.IsGamepadAvailable(Pad))
        {
            return;
        }

        foreach (var (button, engine) in Buttons)
        {
            if (Rl.IsGamepadButtonDown(Pad, button))
            {
                down.Add(engine);
            }
        }
    }
}
