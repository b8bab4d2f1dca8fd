using MergeArena.Engine.Scenes;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;

namespace MergeArena.Game.UI.Cheats;

/// <summary>The testers' menu: currencies, no adverts, every skill, a bare interface, and the tools its entries add.</summary>
public sealed class ChitMenuUI : Component
{
    public const int GameStones = 1000;
    public const int Money = 10000;
    public const int SkillGrade = 4;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void GetGameStone() => SLS.Data.Game.Diamonds.Value = Add(SLS.Data.Game.Diamonds.Value, GameStones, int.MaxValue);

    public void GetMoney() => SLS.Data.Game.Coins.Value = Add(SLS.Data.Game.Coins.Value, Money, CoinLimit.Max);

    public void DisableAds() => AdsHelper.Instance?.DisableAds();

    public void OpenAllSkills()
    {
        var skillButton = MenuUI.Instance?.SkillButton?.Node ?? World.Ui.FindButton(MenuPanelBuilder.SkillName)?.Node;
        skillButton?.SetActive(true);
        var grades = SLS.Data.Game.SkillGrade;
        for (var i = 0; i < grades.Length; i++)
        {
            grades[i] = SkillGrade;
        }

        SLS.Save();
    }

    /// <summary>The level strip's text, the currency form's own part and the settings gear go; the rest stays.</summary>
    public void DisableInterface()
    {
        if (MenuUI.Instance is not { } menu)
        {
            return;
        }

        menu.levelUI?.HideInterface();
        menu.coinsUI?.HideInterface();
        (menu.settingsUI as Settings.SettingsUI)?.HideSettingsButton();
    }

    // A purse never wraps: the sum stops at its ceiling.
    private static int Add(int value, int more, int ceiling) => (int)Math.Min(ceiling, (long)value + more);
}
