using System.Numerics;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>Nested clip rectangles: each one pushed is cut to the one around it.</summary>
internal sealed class ClipStack
{
    private readonly List<(Vector2 Min, Vector2 Max)> stack = [];

    public int Depth => stack.Count;

    public void Clear() => stack.Clear();

    /// <summary>Adds a clip and returns the area left to draw in (empty when the clips do not overlap).</summary>
    public (Vector2 Position, Vector2 Size) Push(Vector2 position, Vector2 size)
    {
        var min = Vector2.Min(position, position + size);
        var max = Vector2.Max(position, position + size);
        if (stack.Count > 0)
        {
            var outer = stack[^1];
            min = Vector2.Max(min, outer.Min);
            max = Vector2.Max(min, Vector2.Min(max, outer.Max));
        }

        stack.Add((min, max));
        return (min, max - min);
    }

    /// <summary>Removes the innermost clip; returns the one now in force, or null when none is left.</summary>
    public (Vector2 Position, Vector2 Size)? Pop()
    {
        if (stack.Count == 0)
        {
            return null;
        }

        stack.RemoveAt(stack.Count - 1);
        if (stack.Count == 0)
        {
            return null;
        }

        var top = stack[^1];
        return (top.Min, top.Max - top.Min);
    }
}
