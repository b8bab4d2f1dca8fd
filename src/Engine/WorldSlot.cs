namespace MergeArena.Engine;

/// <summary>
/// One value of type <typeparamref name="T"/> per world: the game's one-of-a-kind objects, its
/// game-wide state and its content caches live here rather than in statics, so two worlds in one process
/// (two boot-ups, two tests at once) share nothing. A new world starts with every slot empty.
/// </summary>
/// <param name="create">Makes the value on first use in a world; without it an empty slot reads as null.</param>
public sealed class WorldSlot<T>(Func<T>? create = null)
    where T : class
{
    private readonly int index = World.ReserveSlot();

    /// <summary>
    /// The value in the current world (see <see cref="World.Current"/>); null when there is no world or the
    /// slot is empty. Setting it needs a world.
    /// </summary>
    public T? Current
    {
        get => World.Current is { } world ? Get(world) : null;
        set => Set(CurrentWorld(), value);
    }

    /// <summary>The value in the current world, made when the slot has a maker; for code that cannot run without a world.</summary>
    public T Required => Get(CurrentWorld()) ?? throw new InvalidOperationException($"The world holds no {typeof(T).Name}.");

    public T? Get(World world)
    {
        if (world.GetSlot(index) is T value)
        {
            return value;
        }

        if (create is null)
        {
            return null;
        }

        var made = create();
        world.SetSlot(index, made);
        return made;
    }

    public void Set(World world, T? value) => world.SetSlot(index, value);

    /// <summary>Takes the slot for <paramref name="value"/> unless another value holds it: the first one made wins.</summary>
    public void Claim(World world, T value)
    {
        if (world.GetSlot(index) is null)
        {
            world.SetSlot(index, value);
        }
    }

    /// <summary>Empties the slot if <paramref name="value"/> holds it.</summary>
    public void Release(World world, T value)
    {
        if (ReferenceEquals(world.GetSlot(index), value))
        {
            world.SetSlot(index, null);
        }
    }

    private static World CurrentWorld() =>
        World.Current ?? throw new InvalidOperationException($"No world is running to hold the {typeof(T).Name}.");
}
