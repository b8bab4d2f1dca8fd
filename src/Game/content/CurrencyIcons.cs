using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content;

/// <summary>The coin and diamond pictures of the counters, prices and rewards; painted on first use.</summary>
public static class CurrencyIcons
{
    public const int Size = 128;

    private static readonly Lazy<Texture> CoinIcon = new(() => Icons.Create(IconKind.Coin, Size));
    private static readonly Lazy<Texture> DiamondIcon = new(() => Icons.Create(IconKind.Diamond, Size));

    public static Texture Coin => CoinIcon.Value;

    public static Texture Diamond => DiamondIcon.Value;
}
