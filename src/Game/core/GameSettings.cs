using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Core;

/// <summary>Settings of the game controller: the money icon shown wherever a price is.</summary>
public sealed class GameSettings
{
    public Texture? MoneyIcon { get; init; }

    public static Texture? GetIcon(ParamIcon mode) => mode == ParamIcon.Money ? GameC.Instance?.GameSettings.MoneyIcon : null;
}
