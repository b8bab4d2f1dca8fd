using System.Numerics;

namespace MergeArena.Engine.Input;

/// <summary>
/// Between two frames a backend may see the button and the keys several times; a press and its release
/// can both fall in that gap (a trackpad tap, a quick click, a tapped key). The latch keeps every change
/// it was shown, in order, and hands the engine one change a frame, so each press is held for at least
/// one frame and each release is seen.
/// </summary>
public sealed class InputLatch
{
    // A burst longer than this (a stuck button, a flood of events) is cut rather than replayed for seconds.
    private const int MaxPending = 32;

    private readonly Queue<(bool Held, Vector2 Position)> pointer = new();
    private readonly Dictionary<Key, Queue<bool>> keys = [];
    private readonly HashSet<Key> sampledKeys = [];
    private readonly HashSet<Key> shownKeys = [];
    private Vector2 position;
    private bool sampledHeld;
    private bool shownHeld;
    private Vector2 shownPosition;
    private float scroll;
    private bool focused = true;
    private Vector2 padStick;

    /// <summary>What the pointer is now: where it is and whether its button is down.</summary>
    public void SamplePointer(bool held, Vector2 at)
    {
        position = at;
        if (held != sampledHeld)
        {
            sampledHeld = held;
            Enqueue(pointer, (held, at));
        }
    }

    /// <summary>Where the pointer is now, its button unchanged.</summary>
    public void MovePointer(Vector2 at) => position = at;

    /// <summary>
    /// What a key is now, and whether the backend saw it pressed since the last sample: a press with no
    /// change of state means the key went up and down, or down and up, unseen in between.
    /// </summary>
    public void SampleKey(Key key, bool down, bool pressedSinceLast)
    {
        var was = sampledKeys.Contains(key);
        if (pressedSinceLast && was)
        {
            Enqueue(KeyQueue(key), false);
        }

        if (pressedSinceLast && !down)
        {
            Enqueue(KeyQueue(key), true);
        }

        if (down != was || pressedSinceLast)
        {
            Enqueue(KeyQueue(key), down);
        }

        if (down)
        {
            sampledKeys.Add(key);
        }
        else
        {
            sampledKeys.Remove(key);
        }
    }

    public void AddScroll(float delta) => scroll += delta;

    /// <summary>Whether the window has the focus now, and where the gamepad's stick stands: both are states, the latest one wins.</summary>
    public void SampleWindow(bool hasFocus, Vector2 stick)
    {
        focused = hasFocus;
        padStick = stick;
    }

    /// <summary>The state the engine sees this frame: at most one change of the button and of each key since the last frame.</summary>
    public InputFrame Take()
    {
        if (pointer.TryDequeue(out var change))
        {
            (shownHeld, shownPosition) = change;
        }
        else
        {
            shownPosition = position;
        }

        foreach (var (key, queue) in keys)
        {
            if (!queue.TryDequeue(out var down))
            {
                continue;
            }

            if (down)
            {
                shownKeys.Add(key);
            }
            else
            {
                shownKeys.Remove(key);
            }
        }

        var frame = new InputFrame(shownPosition, shownHeld, shownKeys, scroll, focused, padStick);
        scroll = 0;
        return frame;
    }

    private Queue<bool> KeyQueue(Key key)
    {
        if (!keys.TryGetValue(key, out var queue))
        {
            queue = new Queue<bool>();
            keys.Add(key, queue);
        }

        return queue;
    }

    private static void Enqueue<T>(Queue<T> queue, T change)
    {
        if (queue.Count < MaxPending)
        {
            queue.Enqueue(change);
        }
    }
}
