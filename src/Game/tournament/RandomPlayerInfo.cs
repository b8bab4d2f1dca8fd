using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Tournament;

/// <summary>A generated player: a name, a country with its flag, and something they say.</summary>
public sealed record RandomPlayerInfo(string playerName, string countryName, string comm, Texture? countrySprite)
{
    public override string ToString() => "PlayerInfo " + playerName + ": " + comm;
}
