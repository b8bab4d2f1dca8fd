namespace MergeArena.Game.Save;

/// <summary>Every way coins come in goes through here, so the purse stops at <see cref="CoinLimit.Max"/> instead of wrapping.</summary>
public static class CoinPurse
{
    /// <summary>Adds <paramref name="amount"/> (not negative) to the saved coins, up to the ceiling.</summary>
    public static void Add(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var coins = SLS.Data.Game.Coins;
        coins.Value = (int)Math.Min((long)coins.Value + amount, CoinLimit.Max);
    }
}
