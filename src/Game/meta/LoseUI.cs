using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;

namespace MergeArena.Game.Meta;

/// <summary>
/// The lose screen: the level's number and the reward wheel, which still multiplies the coins the battle
/// collected. With nothing collected there is nothing to multiply: the wheel gives way to a plain note and
/// only the way on stays.
/// </summary>
public sealed class LoseUI : ResultScreen
{
    /// <summary>The wheel's stop button.</summary>
    public Node LohotronButton = null!;

    /// <summary>Shown in the wheel's place when the level collected no coins.</summary>
    public UiText NoCoinsText = null!;

    protected override LevelResult Result => LevelResult.Lose;

    /// <summary>Whether this showing had coins for the wheel to multiply.</summary>
    public bool OffersWheel => circleBar.Node.ActiveSelf;

    protected override Node StopButton => LohotronButton;

    public void Lohotron() => StopWheel();

    public void NoThanks() => Decline();

    protected override void ShowInternal()
    {
        base.ShowInternal();
        var collected = circleBar.LevelCoins > 0;
        circleBar.Node.SetActive(collected);
        LohotronButton.SetActive(collected);
        NoCoinsText.Node.SetActive(!collected);
    }

    protected override void InitInternal()
    {
        base.InitInternal();

        // Closing by hand would leave the player on a stopped battle; it goes on as the decline does, at once.
        OnClose += _ =>
        {
            if (!IsClosing)
            {
                ResultExit.LeaveResults(Result);
            }
        };
    }
}
