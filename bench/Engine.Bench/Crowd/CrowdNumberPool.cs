/*
 * Adds a new number on each call until size exist, then reuses them in turn.
 */
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Bench.Crowd;

/// <summary>Floating numbers made on first need and reused oldest first.</summary>
internal sealed class CrowdNumberPool : Component
{
    private readonly List<CrowdNumber> numbers = [];
    private int next;

    internal CrowdNumber Next(int size, Func<UiRect, CrowdNumber> create)
    {
        if (numbers.Count < size)
        {
            numbers.Add(create(Node.GetComponent<UiRect>()!));
            return numbers[^1];
        }

        // With size 48, call 49 returns numbers[0], the first one made.
        return numbers[next++ % size];
    }
}
