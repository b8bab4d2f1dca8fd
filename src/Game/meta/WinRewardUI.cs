using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>The reward showcase form: the frame over which the stand turns its reward.</summary>
public sealed class WinRewardUI : UIForm
{
    public WinReward WinReward = null!;
    public Node Image = null!;

    public void ShowReward(int index)
    {
        WinReward.Show(index);
        Show();
    }
}
