using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;

namespace MergeArena.Game.Meta;

/// <summary>The lose screen: the level's number and the reward wheel, which still multiplies the coins the battle collected.</summary>
public sealed class LoseUI : ResultScreen
{
    /// <summary>The wheel's stop button.</summary>
    public Node LohotronButton = null!;

    protected override LevelResult Result => LevelResult.Lose;

    protected override Node StopButton => LohotronButton;

    public void Lohotron() => StopWheel();

    public void NoThanks() => Decline();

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
