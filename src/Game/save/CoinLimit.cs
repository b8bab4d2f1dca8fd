namespace MergeArena.Game.Save;

/// <summary>The most coins a purse holds: adding past it stops there, so the counter never wraps and the saved value always reads as sound.</summary>
public static class CoinLimit
{
    public const int Max = 999_999_999;
}
