using System.Globalization;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Input;

/// <summary>
/// What the auto-player does with its currencies besides units, through the real buttons: it raises every skill
/// whose next step its parts and coins pay for (once a visit watching the panel's video for the parts a step
/// lacks when its coins are there), unlocks the next skin when the diamonds reach and else raises the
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

        if (!Press(AutoMergerBuilder.ButtonName))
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
        "skill steps {0} (grades {1}), part videos {2}, skins unlocked {3}, skin raises {4} (skin {5} at grade {6}), diamond videos {7}, AUTO presses {8}",
        skillSteps, string.Join("/", Game.SkillGrade.Take((int)SkillsType.Null)), partVideos, skinsUnlocked, skinRaises, Game.CurrentSkin.Value, Game.SkinGrade[Game.CurrentSkin.Value], videos, autoPresses);

    private bool watchedThisVisit;

    private bool partsWatched;

    /// <summary>A new hub visit: one diamond video and one video for parts may be watched again.</summary>
    public void NewVisit() => watchedThisVisit = partsWatched = false;

    private bool OpenShop(out ShopUI shop)
    {
        shop = null!;
        if (Menu.MenuPanel is not { ShopButton.ActiveInHierarchy: true } || Menu.ShopUI is not ShopUI form || !Press(MenuPanelBuilder.ShopName))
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
        if (Press(ShopBuilder.VideoName))
        {
            videos++;
            until(() => Game.Diamonds.Value > diamonds || !(Services.AdsHelper.Instance?.RewardedIsActive ?? false), 60);
        }

        until(() => Menu.RewardOnePlaceUI?.IsShown != true, 5);
        Close(shop, ShopBuilder.CloseName);
    }

    private int videos;

    // Units at the top grade merge no further: counted, a board of them pressed AUTO for a minute that merged nothing, visit after visit.
    private static int Pairs(MergePlaceCreator board) =>
        board.Characters.Where(c => c.CanMarge && c.Grade < MergePlaceCreator.TopGrade).GroupBy(c => (c.Type, c.Grade)).Sum(g => g.Count() / 2);

    /// <summary>The skills whose hits spare the caster's squad, the area one first.</summary>
    private static readonly int[] Sparing = [(int)SkillsType.MassShootLava, (int)SkillsType.OneShot];

    /// <summary>Those that spare the squad are raised first; the others take the coins left after them.</summary>
    private static readonly int[] RaiseOrder = [.. Sparing, (int)SkillsType.MassShootRainbow, (int)SkillsType.MassShootFiolet];

    private bool RaiseSkill()
    {
        if (Menu.Skills is not { } panel || Menu.SkillButton is not { Node.ActiveInHierarchy: true })
        {
            return false;
        }

        var types = RaiseOrder.Where(i => i < panel.Icons.Length).Cast<int?>().ToArray();
        var ready = types.FirstOrDefault(i => panel.CanUpdute((SkillsType)i!.Value));
        var lacking = ready is null && !partsWatched ? types.FirstOrDefault(i => LacksOnlyParts(panel, i!.Value)) : null;
        if ((ready ?? lacking) is not { } i || !Press(MenuPanelBuilder.SkillName))
        {
            return false;
        }

        var grade = Game.SkillGrade[i];
        PressFor(SkillPanelBuilder.SelectName(i), () => panel.selectSkill == (SkillsType)i);
        if (lacking is not null)
        {
            WatchForParts(panel, i);
        }

        PressFor(SkillPanelBuilder.UpgradeName, () => Game.SkillGrade[i] > grade || !panel.CanUpdute((SkillsType)i));
        var raised = Game.SkillGrade[i] > grade;
        skillSteps += raised ? 1 : 0;

        // A raised skill becomes the battle skill; the squad fights with the strongest of those that spare it.
        if (Sparing.Where(t => Game.SkillGrade[t] > 0).Cast<int?>().MaxBy(t => Game.SkillGrade[t!.Value]) is { } fight && fight != (int)Game.SetSkillType)
        {
            PressFor(SkillPanelBuilder.SelectName(fight), () => Game.SetSkillType == (SkillsType)fight);
        }

        return Close(panel, SkillPanelBuilder.CloseName) && raised;
    }

    /// <summary>An unlocked skill below the top whose next step the coins pay for and only its parts fall short of; the panel offers no video before the unlock.</summary>
    private static bool LacksOnlyParts(SkillPanelUI panel, int type)
    {
        var g = Game.SkillGrade[type];
        return g >= 1 && g < ProgressionTable.MaxSkillGrade && Game.SkillParts[type] < panel.Icons[type].Step[g] && Game.Coins.Value >= panel.Icons[type].UpduteCost[g];
    }

    /// <summary>The skill panel's video for parts, played to its end, once a visit.</summary>
    private void WatchForParts(SkillPanelUI panel, int type)
    {
        partsWatched = true;
        var parts = Game.SkillParts[type];
        until(() => panel.RewardButton.IsInteractable, 10);
        if (Press(SkillPanelBuilder.VideoName))
        {
            partVideos++;
            // The panel's buttons stay locked while the video plays, and the advert's screen takes presses a moment after it.
            until(() => panel.CloseButton.IsInteractable && Reachable(panel.CloseButton), 60);
        }
    }

    private int partVideos;

    /// <summary>
    /// Presses <paramref name="name"/> in the hub, collecting first a tournament payout whose popup opened over the hub:
    /// a period can end while a panel is open or a video plays, and its popup takes presses meant for what it covers.
    /// </summary>
    private bool Press(string name)
    {
        if (Menu.TurnirReward is { IsShown: true })
        {
            driver.Click(TournamentFormsBuilder.CollectName);
        }

        // A press where a popup's button just was waits for the guard there to go, as a player's next click would.
        if (driver.World.Ui.FindButton(name) is { } button && Menu.PressGuard is { IsUp: true })
        {
            until(() => Reachable(button) || Menu.PressGuard is not { IsUp: true }, PressGuard.Seconds + 0.1);
        }

        return driver.Click(name);
    }

    /// <summary>
    /// Presses <paramref name="name"/>, then again until <paramref name="done"/> holds: a payout popup that opened as the press
    /// went down took it, and is collected before the next. False when it never holds.
    /// </summary>
    private bool PressFor(string name, Func<bool> done)
    {
        Press(name);
        return until(() => done() || (Press(name) && done()), 5);
    }

    /// <summary>Presses the close button of <paramref name="form"/> until it is hidden; a popup that opened under the press took it. False when it stays up.</summary>
    private bool Close(UIForm form, string closeName) => until(() => !form.IsShown || (Press(closeName) && !form.IsShown), 5);

    /// <summary>A press at the button's centre lands on it, not on what covers it.</summary>
    private bool Reachable(UiButton button)
    {
        driver.World.Ui.UpdateLayout();
        return button.Node.GetComponent<UiRect>() is { IsLaidOut: true } rect && driver.World.Ui.ElementAt(rect.ScreenCentre) is { } hit
            && (hit == button.Node || hit.IsDescendantOf(button.Node));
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
            Press(ShopBuilder.RightName);
            until(() => shop.Shop.RotateID is null, 3);
        }

        Press(ShopBuilder.ApplyName);
        var bought = (Game.Skins.Value, Game.SkinGrade[target]) != before;
        if (bought && before.Item1 != Game.Skins.Value)
        {
            skinsUnlocked++;
        }
        else if (bought)
        {
            skinRaises++;
        }

        return Close(shop, ShopBuilder.CloseName) && bought;
    }
}
