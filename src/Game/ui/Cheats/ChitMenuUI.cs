using MergeArena.Engine.Scenes;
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

    public void GetGameStone() => SavedCount.Add(SLS.Data.Game.Diamonds, GameStones);

    public void GetMoney() => CoinPurse.Add(Money);

    public void DisableAds() => AdsHelper.Instance?.DisableAds();

    public void OpenAllSkills()
    {
        var grades = SLS.Data.Game.SkillGrade;
        for (var i = 0; i < grades.Length; i++)
        {
            grades[i] = SkillGrade;
        }

        // After the grades, so the switch's hand judges the skills as they now stand: at the top grade none points.
        MenuUI.Instance?.SkillButton?.HandActive();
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
}

