using System.Globalization;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.Tournament;

/// <summary>One row of the leaderboard: place, portrait, name, points and the diamonds the place pays.</summary>
public sealed class LeaderboardPanel : Component
{
    public UiText Place = null!;
    public UiText Name = null!;
    public UiText ExpCoins = null!;
    public UiText RewardText = null!;
    public UiImage bg = null!;
    public UiImage image = null!;
    /// <summary>
    /// Kept as a number beside its text because MovePlayer reads it back while the player's row is
    /// first.
    /// </summary>
    public int Reward;

    public void Create(string place, string name, string expCoins, Texture? portretType, int reward)
    {
        Name.Text = name;
        SetSprite(portretType);
        SetUpdute(place, expCoins, reward);
    }

    public void SetUpdute(string place, string expCoins, int reward)
    {
        Place.Text = place;
        ExpCoins.Text = expCoins;
        Reward = reward;
        RewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
    }

    public void SetSprite(Texture? s) => image.Sprite = s;

    /// <summary>One colour for every text of the row, for a row whose background the usual colours do not read on.</summary>
    public void SetTextColour(Color colour)
    {
        Place.Color = colour;
        Name.Color = colour;
        ExpCoins.Color = colour;
        RewardText.Color = colour;
    }
}
