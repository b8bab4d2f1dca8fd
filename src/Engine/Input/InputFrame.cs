using System.Numerics;

namespace MergeArena.Engine.Input;

/// <summary>
/// What a backend saw of the pointer and the keys in one frame, whether its window has the focus, and the
/// first gamepad's left stick (x right, y up, each -1..1).
/// </summary>
public readonly record struct InputFrame(Vector2 PointerPosition, bool PointerHeld, IReadOnlySet<Key> KeysDown, float ScrollDelta = 0, bool Focused = true, Vector2 PadStick = default);
