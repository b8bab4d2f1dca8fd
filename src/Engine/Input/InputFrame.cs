using System.Numerics;

namespace MergeArena.Engine.Input;

/// <summary>What a backend saw of the pointer and the keys in one frame.</summary>
public readonly record struct InputFrame(Vector2 PointerPosition, bool PointerHeld, IReadOnlySet<Key> KeysDown, float ScrollDelta = 0);
