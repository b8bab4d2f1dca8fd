using MergeArena.Engine;

namespace MergeArena.Game.Inventory;

/// <summary>
/// Draws items by weight; with balancing, every item not drawn gains weight, so one not seen for a while
/// comes up more often. Draws take the world's seeded source unless given another.
/// </summary>
public sealed class WeightRandom<T> where T : notnull
{
    private readonly Random? random;

    /// <summary>Each item's base weight and current weight.</summary>
    public readonly Dictionary<T, (int Base, int Current)> Items = [];

    public int weightOffset;

    public WeightRandom(T[] items, int offset, Random? random = null)
    {
        foreach (var item in items)
        {
            Items[item] = (1, 1);
        }

        weightOffset = offset;
        this.random = random;
    }

    public int CalcWeight() => Items.Values.Sum(w => w.Current);

    public void ResetWeights()
    {
        foreach (var item in Items.Keys.ToArray())
        {
            Items[item] = (Items[item].Base, Items[item].Base);
        }
    }

    public T GetRandom(bool weightBalance)
    {
        if (Items.Count == 0)
        {
            throw new InvalidOperationException("A weighted draw needs at least one item.");
        }

        var total = CalcWeight();
        var result = Items.Keys.First();
        if (total > 0)
        {
            var r = (random ?? World.Current?.Random ?? throw new InvalidOperationException("A weighted draw needs a world or a random source.")).Next(total);
            var sum = 0;
            foreach (var (item, weight) in Items)
            {
                sum += weight.Current;
                if (sum > r)
                {
                    result = item;
                    break;
                }
            }
        }

        if (weightBalance)
        {
            foreach (var item in Items.Keys.ToArray())
            {
                if (!EqualityComparer<T>.Default.Equals(item, result))
                {
                    Items[item] = (Items[item].Base, Items[item].Current + weightOffset);
                }
            }
        }

        return result;
    }
}
