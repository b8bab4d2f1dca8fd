using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Core;

/// <summary>Settings of the game controller: the money icon shown wherever a price is.</summary>
public sealed class GameSettings
{
    public Texture? MoneyIcon { get; init; }

    /// <summary>The settings have nothing to check: the icon is optional and any texture will do.</summary>
    public void CheckData()
    {
    }

    public static Texture? GetIcon(ParamIcon mode) => mode == ParamIcon.Money ? GameC.Instance?.GameSettings.MoneyIcon : null;
}
