using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content;

/// <summary>The coin and diamond pictures of the counters, prices and rewards; painted on first use.</summary>
public static class CurrencyIcons
{
    public const int Size = 128;

    private static Texture? coin;
    private static Texture? diamond;

    public static Texture Coin => coin ??= Icons.Create(IconKind.Coin, Size);

    public static Texture Diamond => diamond ??= Icons.Create(IconKind.Diamond, Size);
}
