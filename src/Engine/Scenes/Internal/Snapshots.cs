namespace MergeArena.Engine.Scenes.Internal;

/// <summary>
/// Reusable copies of a node's children or components, for walks whose hooks may change the lists they
/// walk; nested walks each take their own, and a walk gives its copy back, so steady frames allocate nothing.
/// </summary>
internal sealed class Snapshots<T>
{
    private readonly Stack<List<T>> free = new();

    internal List<T> Take(IReadOnlyList<T> source)
    {
        var copy = free.Count > 0 ? free.Pop() : [];
        for (var i = 0; i < source.Count; i++)
        {
            copy.Add(source[i]);
        }

        return copy;
    }

    internal void Give(List<T> copy)
    {
        copy.Clear();
        free.Push(copy);
    }
}
