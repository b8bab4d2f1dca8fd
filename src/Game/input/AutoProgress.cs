using System.Globalization;
using MergeArena.Engine.Hosting;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Input;

/// <summary>
/// What the auto-player does with its currencies besides units, through the real buttons: it raises every skill
/// whose next step its parts and coins pay for, unlocks the next skin when the diamonds reach and else raises the
/// skin in use, lets the auto-merger work a board of many pairs, and fires the battle skill once charged. It keeps
/// count of all it bought, for the summary.
/// </summary>
public sealed class AutoProgress(HeadlessDriver driver, Func<Func<bool>, double, bool> until)
{
    /// <summary>Pairs on the board that make a press of AUTO worth more than merging by hand.</summary>
    public const int AutoPairs = 3;

    /// <summary>The skin in use is raised this far; past it the diamonds are kept for the next skin.</summary>
    public const int RaiseUpTo = 5;

    private int skillSteps;
    private int skinsUnlocked;
    private int skinRaises;
    private int autoPresses;

    private static GameData Game => SLS.Data.Game;

    private static MenuUI Menu => MenuUI.Instance!;

    /// <summary>Raises what the purse pays for, at most <paramref name="actions"/> purchases; returns how many it made.</summary>
    public int Spend(int actions)
    {
        var made = 0;
        while (made < actions && RaiseSkill())
        {
            made++;
        }

        while (made < actions && DressSkin())
        {
            made++;
        }

        return made;
    }

    /// <summary>Whether a press of AUTO would merge now: its free minute is there, a minute runs, or a video for one is offered.</summary>
    public bool CanAutomerge => Menu.AutoMerger is { IsShown: true } merger
        && (!Game.GetAutoTutor.Value || merger.Automerger || merger.cd <= AutoMerger.OfferBelow);

    /// <summary>Presses AUTO when the board holds enough pairs and a minute can be had, then lets it merge them; true when it pressed.</summary>
    public bool Automerge(MergePlaceCreator board, int pairs = AutoPairs)
    {
        if (Menu.AutoMerger is not { IsShown: true } merger || Pairs(board) < pairs)
        {
            return false;
        }

        var free = !Game.GetAutoTutor.Value;
        if (!free && merger.cd > AutoMerger.OfferBelow)
        {
            return false;
        }

        if (!driver.Click(AutoMergerBuilder.ButtonName))
        {
            return false;
        }

        autoPresses++;

        // A video's minute starts once it has played out; then the merger works until no pair is left or its time is up.
        until(() => Services.AdsHelper.Instance?.RewardedIsActive != true, 60);
        until(() => merger.cd <= 0 || (Pairs(board) == 0 && merger.obj is null), AutoMerger.Minute + 5);
        until(() => !merger.Automerger || Pairs(board) > 0, AutoMerger.Minute + 5);
        return true;
    }

    /// <summary>Presses the battle skill's button when it is charged and a squad is being fought.</summary>
    public void FireWhenCharged(PlayerModel squad)
    {
        if (Menu.Charge is { IsShown: true, Charged: true, curSkill: { } skill } && squad.TargetCharacters is not null)
        {
            driver.Click(ActiveSkillPanelBuilder.ButtonName(skill.Type));
        }
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "skill steps {0} (grades {1}), skins unlocked {2}, skin raises {3} (skin {4} at grade {5}), diamond videos {6}, AUTO presses {7}",
        skillSteps, string.Join("/", Game.SkillGrade.Take((int)SkillsType.Null)), skinsUnlocked, skinRaises, Game.CurrentSkin.Value, Game.SkinGrade[Game.CurrentSkin.Value], videos, autoPresses);

    private bool watchedThisVisit;

    /// <summary>A new hub visit: one diamond video may be watched again.</summary>
    public void NewVisit() => watchedThisVisit = false;

    private bool OpenShop(out ShopUI shop)
    {
        shop = null!;
        if (Menu.MenuPanel is not { ShopButton.ActiveInHierarchy: true } || Menu.ShopUI is not ShopUI form || !driver.Click(MenuPanelBuilder.ShopName))
        {
            return false;
        }

        shop = form;
        return true;
    }

    /// <summary>Once a visit, while a locked skin waits for diamonds, the shop's video for diamonds, played to its end.</summary>
    private void WatchForDiamonds()
    {
        if (watchedThisVisit || (Game.Skins.Value & ((1 << GameData.SkinCount) - 1)) == (1 << GameData.SkinCount) - 1 || !OpenShop(out var shop))
        {
            return;
        }

        watchedThisVisit = true;
        var diamonds = Game.Diamonds.Value;
        until(() => shop.RewardButton.IsInteractable, 10);
        if (driver.Click(ShopBuilder.VideoName))
        {
            videos++;
            until(() => Game.Diamonds.Value > diamonds || !(Services.AdsHelper.Instance?.RewardedIsActive ?? false), 60);
        }

        until(() => Menu.RewardOnePlaceUI?.IsShown != true, 5);
        driver.Click(ShopBuilder.CloseName);
    }

    private int videos;

    private static int Pairs(MergePlaceCreator board) =>
        board.Characters.Where(c => c.CanMarge).GroupBy(c => (c.Type, c.Grade)).Sum(g => g.Count() / 2);

    private bool RaiseSkill()
    {
        if (Menu.Skills is not { } panel || Menu.SkillButton is not { Node.ActiveInHierarchy: true })
        {
            return false;
        }

        var skill = Enumerable.Range(0, panel.Icons.Length).Cast<int?>().FirstOrDefault(i => panel.CanUpdute((SkillsType)i!.Value));
        if (skill is not { } i || !driver.Click(MenuPanelBuilder.SkillName))
        {
            return false;
        }

        var grade = Game.SkillGrade[i];
        driver.Click(SkillPanelBuilder.SelectName(i));
        driver.Click(SkillPanelBuilder.UpgradeName);
        var raised = Game.SkillGrade[i] > grade;
        skillSteps += raised ? 1 : 0;
        driver.Click(SkillPanelBuilder.CloseName);
        return raised && !panel.IsShown;
    }

    /// <summary>The next locked skin when the diamonds unlock it, else a grade of the skin in use up to <see cref="RaiseUpTo"/>; true when it bought one.</summary>
    private bool DressSkin()
    {
        var skins = ProgressionTable.Default.Skins;
        var next = Enumerable.Range(1, skins.Count - 1).Cast<int?>().FirstOrDefault(i => (Game.Skins.Value & (1 << i!.Value)) == 0);
        var current = Game.CurrentSkin.Value;
        int target;
        if (next is { } n && Game.Diamonds.Value >= skins[n].UnlockPrice)
        {
            target = n;
        }
        else if (current != 0 && Game.SkinGrade[current] < RaiseUpTo && Game.Diamonds.Value >= skins[current].UpdatePrice)
        {
            target = current;
        }
        else
        {
            WatchForDiamonds();
            return false;
        }

        if (!OpenShop(out var shop))
        {
            return false;
        }

        var before = (Game.Skins.Value, Game.SkinGrade[target]);
        var steps = (target - shop.Shop.CurIndex + skins.Count) % skins.Count;
        for (var k = 0; k < steps; k++)
        {
            driver.Click(ShopBuilder.RightName);
            until(() => shop.Shop.RotateID is null, 3);
        }

        driver.Click(ShopBuilder.ApplyName);
        var bought = (Game.Skins.Value, Game.SkinGrade[target]) != before;
        if (bought && before.Item1 != Game.Skins.Value)
        {
            skinsUnlocked++;
        }
        else if (bought)
        {
            skinRaises++;
        }

        driver.Click(ShopBuilder.CloseName);
        return bought && !shop.IsShown;
    }
}
