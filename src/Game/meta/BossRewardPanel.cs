using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>What a beaten boss drops, shown before the win screen: skill parts of one skill, coins and the boss's portrait.</summary>
public sealed class BossRewardPanel : UIForm
{
    /// <summary>What the panel says parts are for: a star with a number would not say it by itself.</summary>
    public const string PartsHint = "Skill parts raise the skill's power in Skills";

    public UiText RewardText = null!;

    /// <summary>Under the parts' number: what they are.</summary>
    public UiText PartsCaption = null!;
    public UiText CoinsText = null!;
    public UiImage image = null!;
    public UiImage Boss = null!;
    public Texture[] skillsIcons = [];

    /// <summary>Only fills the panel: the drop is granted when the win screen's wheel stops.</summary>
    public void SetReward(int reward, SkillsType type, int coins, Texture? icon)
    {
        RewardText.Text = "+ " + reward;
        PartsCaption.Text = PartCaption(reward);
        CoinsText.Text = "+ " + coins;
        image.Sprite = skillsIcons[(int)type];
        Boss.Sprite = icon;
    }

    public static string PartCaption(int parts) => parts == 1 ? "skill part" : "skill parts";

    public void GetReward()
    {
        MenuUI.Instance?.winUI?.Show();
        Hide();
    }
}
