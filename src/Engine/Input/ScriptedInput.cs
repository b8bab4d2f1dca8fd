using System.Numerics;

namespace MergeArena.Engine.Input;

/// <summary>
/// A pointer and keys driven by code: tests and the headless runner set them between frames,
/// and the host reads them like a mouse.
/// </summary>
public sealed class ScriptedInput
{
    private readonly HashSet<Key> keys = [];

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public float ScrollDelta { get; set; }
    public bool Focused { get; set; } = true;

    /// <summary>The gamepad's left stick, x right and y up, each -1..1.</summary>
    public Vector2 PadStick { get; set; }

    public void Press(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);

    public InputFrame Read()
    {
        var frame = new InputFrame(PointerPosition, PointerHeld, keys, ScrollDelta, Focused, PadStick);
        ScrollDelta = 0;
        return frame;
    }
}
