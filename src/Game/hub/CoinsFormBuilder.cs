using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>Builds the currency chips at the top of the screen: coins on the left, diamonds on the right.</summary>
public static class CoinsFormBuilder
{
    private const float ChipTop = 40;
    private const float ChipHeight = 92;

    /// <summary>How far down from the top of the canvas the chips reach: screens drawn over them keep their buttons below.</summary>
    public const float ChipsBottom = ChipTop + ChipHeight;

    public static CoinsForm Build(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "CoinsForm").Node;
        var coins = UiKit.CounterChip(root, "Coins", IconKind.Coin, Chip(-230));
        var diamonds = UiKit.CounterChip(root, "Diamonds", IconKind.Diamond, Chip(230));
        coins.Node.AddComponent(new CountTicker());
        diamonds.Node.AddComponent(new CountTicker());
        return root.AddComponent(new CoinsForm
        {
            coinsCount = coins,
            diamondCount = diamonds,
            hideObjects = [coins.Node.Parent!, diamonds.Node.Parent!],
        });
    }

    private static UiPlace Chip(float x) => new(new Vector2(0.5f, 1), new Vector2(x, -ChipTop), new Vector2(380, ChipHeight));
}
