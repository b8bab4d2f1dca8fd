namespace MergeArena.Game.Util;

/// <summary>Reuses objects: the last one stored is handed out first; new ones are made and initialised once.</summary>
public sealed class Pool<T> where T : class
{
    private readonly Stack<T> stored;
    private readonly Func<T>? create;
    private readonly Action<T>? reset;
    private readonly Action<T>? initOnce;

    public Pool(int capacity, Func<T>? create = null, Action<T>? reset = null, Action<T>? initOnce = null)
    {
        stored = new Stack<T>(capacity);
        this.create = create;
        this.reset = reset;
        this.initOnce = initOnce;
    }

    /// <summary>A stored object, else a new one; none when nothing is stored and there is no way to make one.</summary>
    public T? Create()
    {
        if (stored.TryPop(out var reused))
        {
            return reused;
        }

        var made = create?.Invoke();
        if (made is not null)
        {
            initOnce?.Invoke(made);
        }

        return made;
    }

    public void Store(T obj)
    {
        reset?.Invoke(obj);
        stored.Push(obj);
    }

    public int GetSize() => stored.Count;
}
