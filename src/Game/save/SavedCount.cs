namespace MergeArena.Game.Save;

/// <summary>
/// The counters play adds to (levels, diamonds, tournament points, skill parts) stop at <see cref="Max"/>: a load
/// reads a value past it as damage, so a game that reached the top must never write one.
/// </summary>
public static class SavedCount
{
    /// <summary>Far beyond any real level or purse, and far enough below the largest int that adding to it cannot wrap.</summary>
    public const int Max = 1_000_000_000;

    /// <summary><paramref name="value"/> and <paramref name="amount"/> (not negative) together, at most <see cref="Max"/>.</summary>
    public static int Add(int value, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return (int)Math.Min((long)value + amount, Max);
    }

    public static void Add(StoredValue<int> stored, int amount) => stored.Value = Add(stored.Value, amount);
}
