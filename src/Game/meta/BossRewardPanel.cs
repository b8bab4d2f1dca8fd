using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>What a beaten boss drops, shown before the win screen: skill parts of one skill, coins and the boss's portrait.</summary>
public sealed class BossRewardPanel : UIForm
{
    public UiText RewardText = null!;
    public UiText CoinsText = null!;
    public UiImage image = null!;
    public UiImage Boss = null!;
    public Texture[] skillsIcons = [];

    /// <summary>Only fills the panel: the drop is granted when the win screen's wheel stops.</summary>
    public void SetReward(int reward, SkillsType type, int coins, Texture? icon)
    {
        RewardText.Text = "+ " + reward;
        CoinsText.Text = "+ " + coins;
        image.Sprite = skillsIcons[(int)type];
        Boss.Sprite = icon;
    }

    public void GetReward()
    {
        MenuUI.Instance?.winUI?.Show();
        Hide();
    }
}
