using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tournament;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;

namespace MergeArena.Game.Input;

/// <summary>
/// Plays the game by itself through its real input, for tests and for tuning: in the hub it buys and merges
/// greedily and presses BATTLE; in battle it steers the leader with the joystick toward the nearest enemy
/// squad; on the result screens it stops the wheel and goes home. One line per battle, then a summary.
/// </summary>
public sealed class AutoPlayer(HeadlessDriver driver, Action<string> print, Func<bool>? halted = null)
{
    /// <summary>A phase that does not end within this much game time counts as stuck.</summary>
    public const double StuckSeconds = 240;

    /// <summary>Where the finger holds the joystick, and how far it pushes.</summary>
    private static readonly Vector2 StickCentre = new(270, 760);

    /// <summary>Seconds between two presses on the result screens.</summary>
    private const double PressGap = 2.5;

    private const float StickReach = 90f;

    /// <summary>The buttons that lead on from the result screens and the tournament's lists, and close what covers the game, in the order they are tried.</summary>
    private static readonly string[] LeadOnButtons =
    [
        ResultFormsBuilder.WinStopName, ResultFormsBuilder.LoseStopName, RewardFormsBuilder.CollectName, ResultFormsBuilder.WinContinueName,
        ResultFormsBuilder.LoseCloseName, TournamentFormsBuilder.GoToHubName, TournamentFormsBuilder.CollectName, TournamentFormsBuilder.CloseName,
        AdScreenBuilder.CloseName,
    ];

    private readonly List<AutoplayLine> lines = [];
    private AutoProgress? progress;

    /// <summary>How many purchases, merges, sales and AUTO presses a hub visit may take; none: as many as help.</summary>
    public int? HubActions { get; init; }

    private AutoProgress Progress => progress ??= new AutoProgress(driver, Until);

    public IReadOnlyList<AutoplayLine> Lines => lines;

    private GameScene? Scene => GameC.Instance?.GameScene as GameScene;

    private MenuUI Menu => MenuUI.Instance!;

    /// <summary>Plays <paramref name="levels"/> battles from wherever the game stands; false when it got stuck.</summary>
    public bool Play(int levels)
    {
        for (var i = 0; i < levels; i++)
        {
            AutoplayLine line = default;
            long before = 0, held = 0;
            var ok = ReachHub() && Purse(out before) && Shop() && Purse(out held) && Fight(out line) && ReachHub();
            if (Halted)
            {
                print($"stopped by the run's limits after {lines.Count} battles");
                return true;
            }

            if (!ok)
            {
                print($"stuck in {State.CurState?.GetType().Name ?? "no state"} after {lines.Count} battles, on {Scene?.Node.Scene.Name ?? "no scene"} with {SLS.Data.Game.Coins.Value} coins; showing {string.Join(", ", Shown())}; BATTLE {(driver.World.Ui.FindButton(MenuPanelBuilder.StartName) is { } b ? $"active {b.Node.ActiveInHierarchy}, takes presses {b.IsInteractable}" : "missing")}");
                return false;
            }

            line = line with { Spent = before - held, Held = held, Income = SLS.Data.Game.Coins.Value - held };
            lines.Add(line);
            print(line.ToString());
        }

        var won = lines.Count(l => l.Won);
        var seconds = lines.Sum(l => l.Seconds);
        print(string.Format(CultureInfo.InvariantCulture, "summary: {0} battles, {1} won, {2} lost, {3:F1} s of battle, {4} coins collected, level {5}",
            lines.Count, won, lines.Count - won, seconds, lines.Sum(l => l.Coins), SLS.Data.Game.Level.Value));
        foreach (var band in PacingBand.Of(lines))
        {
            print(band.ToString());
        }

        print(string.Format(CultureInfo.InvariantCulture, "bought: {0} units, {1} merges, {2} sales, {3}, {4} coins spent, {5} coins held",
            bought, merges, sales, Progress.Summary(), lines.Sum(l => l.Spent), SLS.Data.Game.Coins.Value));
        return true;
    }

    private bool Halted => halted?.Invoke() == true;

    /// <summary>The forms up when the auto-player got stuck, to say what held it.</summary>
    private IEnumerable<string> Shown() =>
        driver.World.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<UIForm>()).Where(f => f.IsShown).Select(f => f.Node.Name);

    private static bool Purse(out long coins)
    {
        coins = SLS.Data.Game.Coins.Value;
        return true;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds or the run is halted; false when neither came in time, or when halted.</summary>
    private bool Until(Func<bool> condition, double timeoutSeconds) =>
        driver.WaitUntil(() => Halted || condition(), timeoutSeconds) && !Halted;

    /// <summary>Through the consent dialog, the splash, adverts and any result screen into the hub, ready for the finger.</summary>
    private bool ReachHub()
    {
        var nextPress = 0.0;
        return Until(() =>
        {
            if (Menu.gdprCustomUI.IsShown)
            {
                driver.Click("Accept");
            }
            else if (driver.World.Clock.UnscaledTime >= nextPress && Dismiss())
            {
                // A result screen leads on after a delay of its own: another press would start that delay anew.
                nextPress = driver.World.Clock.UnscaledTime + PressGap;
            }

            return InHub;
        }, StuckSeconds);
    }

    /// <summary>Closes an advert, or presses the first lead-on button of the result screen or tournament list that is up; false when there was none.</summary>
    private bool Dismiss()
    {
        // Only a screen that is up is pressed: the forms of the others keep their buttons while hidden.
        var results = State.CurState is WinState or LoseState || Menu.LeaderBoard?.IsShown == true || Menu.TurnirReward?.IsShown == true;
        foreach (var name in LeadOnButtons)
        {
            // A rewarded video the auto-player asked for plays out, so its reward is earned.
            var advert = name == AdScreenBuilder.CloseName && AdsHelper.Instance?.RewardedIsActive != true;
            if ((advert || results) && driver.World.Ui.FindButton(name) is { IsInteractable: true } && driver.Click(name))
            {
                return true;
            }
        }

        return false;
    }

    private bool InHub => Scene?.MergePlaceCreator is not null && State.CurState is GamePlaingState && ScreenClear;

    /// <summary>Neither the splash, the loading screen nor the tournament's lists cover the game.</summary>
    private bool ScreenClear =>
        Menu is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false }
        && Menu.LeaderBoard?.IsShown != true && Menu.TurnirReward?.IsShown != true;

    /// <summary>Enough steps of buying and merging to spend a rich purse: a visit ends when the coins or the board run out.</summary>
    private const int ShopGuard = 600;

    private int bought;
    private int merges;
    private int sales;

    /// <summary>
    /// Raises skills and skins, then buys while coins and places last and merges every equal pair (the auto-merger
    /// taking a board of many), then presses BATTLE; each purchase, merge, sale and AUTO press counts against the visit's actions.
    /// </summary>
    private bool Shop()
    {
        var board = Scene!.MergePlaceCreator!;
        var left = HubActions ?? int.MaxValue;
        Progress.NewVisit();
        left -= Progress.Spend(left);
        for (var guard = 0; guard < ShopGuard && left > 0; guard++)
        {
            Dismiss();
            // The book's battle page sends the squad out as it stands.
            if (Menu.ScreenLoader.IsShown)
            {
                break;
            }

            if (FollowBook())
            {
                // What the page opened settles, until the menu is back or the next page points at a button.
                Until(() => board.Characters.All(c => c.CanMarge) && (Menu.MenuPanel!.IsShown || BookPoints), 3);
                continue;
            }

            if (Progress.Automerge(board, HubActions is not null && !board.hasEmptyCell() ? 2 : AutoProgress.AutoPairs))
            {
                left--;
                continue;
            }

            // With few actions a purchase comes before a merge by hand: AUTO merges the pairs for one press later.
            var buyFirst = HubActions is not null && board.hasEmptyCell() && Affordable() && Progress.CanAutomerge;
            // The board is the auto-merger's while its minute runs: buying and merging wait for it.
            if (Menu.AutoMerger is AutoMerger { Automerger: true })
            {
                Until(() => Menu.AutoMerger is AutoMerger { Automerger: false }, AutoMerger.Minute + 5);
                continue;
            }

            if (!buyFirst && MergePairs.Find(board.Characters, out var moved, out var onto))
            {
                Merge(moved, onto);
                merges++;
                left--;
                continue;
            }

            if (board.hasEmptyCell())
            {
                if (!Buy(board))
                {
                    break;
                }

                bought++;
                left--;
                continue;
            }

            if (left < 2 || !SellForPair(board, out var pairing))
            {
                break;
            }

            sales++;
            left--;
            if (!Buy(board, pairing))
            {
                break;
            }

            bought++;
            left--;
        }


        return PressBattle()
            && Until(() => Scene is { Player: not null, Bots.Count: > 0 } && State.CurState is GamePlaingState && ScreenClear, StuckSeconds);
    }

    /// <summary>
    /// Presses BATTLE until the battle is on its way: a popup that opens under the finger (a tournament period paid
    /// out as the press goes down) takes the press, so it is closed and BATTLE pressed again, as a player would.
    /// </summary>
    private bool PressBattle()
    {
        var nextPress = 0.0;
        return Until(() =>
        {
            if (!BattleUnderWay && driver.World.Clock.UnscaledTime >= nextPress && Clicked(MenuPanelBuilder.StartName))
            {
                nextPress = driver.World.Clock.UnscaledTime + PressGap;
            }

            return BattleUnderWay;
        }, 10);
    }

    /// <summary>The loading screen is up, or the arena is the scene.</summary>
    private bool BattleUnderWay => Menu.ScreenLoader.IsShown || Scene?.Player is not null;

    /// <summary>Presses what the tutorial book's open page points at, as a new player does; false when it points at no button that takes a press.</summary>
    private bool FollowBook() => BookPoints && driver.Click(TutorialVoice.SpeakingPage(driver.World)!.PointedButton!);

    private bool BookPoints => TutorialVoice.SpeakingPage(driver.World)?.PointedButton is { IsInteractable: true, Node.ActiveInHierarchy: true };

    private bool Clicked(string name)
    {
        Dismiss();
        return driver.Click(name);
    }

    /// <summary>
    /// A full board without a pair would stop the squad growing for good: sells the weakest unit outside the chain
    /// of the type with the higher top grade and names that type to buy, so its merges climb past the board's
    /// room for two chains, as a player clearing room would.
    /// </summary>
    private bool SellForPair(MergePlaceCreator board, out int pairing)
    {
        pairing = -1;
        var trash = Scene!.trash;
        if (trash is not { ActiveInHierarchy: true })
        {
            return false;
        }

        var top = new int[2];
        for (var t = 0; t < 2; t++)
        {
            top[t] = board.Characters.Where(c => c.Type == KindOf(t)).Select(c => c.Grade).DefaultIfEmpty(-1).Max();
        }

        var type = top[1] > top[0] ? 1 : 0;
        var (grade, price) = Menu.MenuPanel!.Buttons[type].GradeCost(type);

        // The purchase, its partner and the grades above it are the chain its merges climb: sell outside it.
        var sold = board.Characters.Where(c => c.CanMarge && (c.Type != KindOf(type) || c.Grade < grade)).MinBy(c => c.Grade);
        if (sold is null || price > SLS.Data.Game.Coins.Value + Trash.SalePrice(sold.Grade))
        {
            return false;
        }

        var count = board.Characters.Count;
        driver.Press(ScreenOf(sold.Node.Position + new Vector3(0, CharacterTemplate.PickSize.Y / 2, 0)));
        driver.MoveTo(ScreenOf(trash.Position), 12);
        driver.Release();
        pairing = type;
        return Until(() => board.Characters.Count < count && board.hasEmptyCell(), 3);
    }

    private bool Affordable() => Menu.MenuPanel!.Buttons.Select((b, t) => b.GradeCost(t).Price).Min() <= SLS.Data.Game.Coins.Value;

    private static FighterType KindOf(int type) => type == 0 ? FighterType.Mele : FighterType.Range;

    /// <summary>
    /// Buys <paramref name="prefer"/>, else the type the board holds fewer of, if the coins reach; false when they do not.
    /// With few actions the type that sells the higher grade comes first: the same coins a grade, more squad a press.
    /// </summary>
    private bool Buy(MergePlaceCreator board, int prefer = -1)
    {
        var melee = board.Characters.Count(c => c.Type == FighterType.Mele);
        var buttons = Menu.MenuPanel!.Buttons;
        var fewer = melee <= board.Characters.Count - melee ? 0 : 1;
        var (meleeGrade, _) = buttons[0].GradeCost(0);
        var (rangeGrade, _) = buttons[1].GradeCost(1);
        var dearer = HubActions is null || meleeGrade == rangeGrade ? fewer : meleeGrade > rangeGrade ? 0 : 1;
        var type = prefer >= 0 ? prefer : dearer;
        if (buttons[type].GradeCost(type).Price > SLS.Data.Game.Coins.Value)
        {
            type = 1 - type;
            if (buttons[type].GradeCost(type).Price > SLS.Data.Game.Coins.Value)
            {
                return false;
            }
        }

        var before = board.Characters.Count;
        var coins = SLS.Data.Game.Coins.Value;
        if (!driver.Click(type == 0 ? BuyButtonBuilder.MeleeName : BuyButtonBuilder.RangeName))
        {
            return false;
        }


        return Until(() => board.Characters.Count > before && board.Characters.All(c => c.CanMarge), 3);
    }

    private void Merge(Character moved, Character onto)
    {
        var board = Scene!.MergePlaceCreator!;
        var count = board.Characters.Count;
        driver.Press(ScreenOf(moved.Node.Position + new Vector3(0, CharacterTemplate.PickSize.Y / 2, 0)));
        driver.MoveTo(ScreenOf(onto.Place!.SpawnPosition.Position), 12);
        driver.Release();
        Until(() => board.Characters.Count < count && board.Characters.All(c => c.CanMarge), 3);
    }

    /// <summary>Walks at the nearest enemy squad until the battle is decided, standing while the squad fights.</summary>
    private bool Fight(out AutoplayLine line)
    {
        var scene = Scene!;
        var level = SLS.Data.Game.Level.Value;
        var start = driver.World.Clock.Time;
        var squad = scene.Player!.Model;
        var enemies = scene.Bots.Select(b => b.Model).Concat(scene.Boss is { } boss ? [boss.Model] : []).ToArray();
        var units = squad.characters.Count;
        var strength = Strength(squad.characters);
        var enemyStrength = enemies.Sum(e => Strength(e.characters));
        var held = false;
        double? firstMeeting = null;
        var walking = 0.0;
        var sighted = 0.0;
        var last = start;
        var goalInView = false;
        var decided = Until(() =>
        {
            var now = driver.World.Clock.Time;
            walking += held ? now - last : 0;
            sighted += held && goalInView ? now - last : 0;
            last = now;
            if (squad.InFight && firstMeeting is null)
            {
                firstMeeting = now - start;
            }

            if (scene.EndGame)
            {
                return true;
            }

            var goal = Nearest(scene);
            goalInView = goal is { } seen && InView(seen);
            if (goal is null || squad.InFight)
            {
                Progress.FireWhenCharged(squad);
                if (held)
                {
                    driver.Release();
                    held = false;
                }

                return false;
            }

            var d = goal.Value - scene.Player.Node.Position;
            d.Y = 0;
            var push = d.LengthSquared() > 1e-4f ? Vector3.Normalize(d) * StickReach : Vector3.Zero;
            if (!held)
            {
                driver.Press(StickCentre);
                held = true;
            }

            driver.Input.PointerPosition = StickCentre + new Vector2(push.X, -push.Z);
            return false;
        }, StuckSeconds);
        if (held)
        {
            driver.Release();
        }

        line = new AutoplayLine(level, State.CurState is WinState, driver.World.Clock.Time - start, scene.TottalCoins, units, strength, enemyStrength)
        {
            FirstMeeting = firstMeeting,
            Walking = walking,
            InView = sighted,
        };
        return decided;
    }

    /// <summary>The living enemy leader closest to the player's leader.</summary>
    private static Vector3? Nearest(GameScene scene)
    {
        var from = scene.Player!.Node.Position;
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var bot in scene.Bots.Concat(scene.Boss is { } boss ? [boss] : []))
        {
            var distance = Vector3.Distance(from, bot.Node.Position);
            if (!bot.IsDead && distance < bestDistance)
            {
                bestDistance = distance;
                best = bot.Node.Position;
            }
        }

        return best;
    }

    /// <summary>The point stands on the screen, in front of the camera.</summary>
    private bool InView(Vector3 point)
    {
        var screen = Camera.Main(driver.World)!.WorldToScreenPoint(point, driver.World.ScreenSize);
        return screen.Z > 0 && screen.X >= 0 && screen.Y >= 0 && screen.X <= driver.World.ScreenSize.X && screen.Y <= driver.World.ScreenSize.Y;
    }

    /// <summary>A squad's fighting strength: the sum over its units of the square root of damage times health.</summary>
    public static int Strength(IEnumerable<Character> units) => (int)units.Sum(u => MathF.Sqrt((float)u.Damag * u.StartHP));

    private Vector2 ScreenOf(Vector3 point)
    {
        var screen = Camera.Main(driver.World)!.WorldToScreenPoint(point, driver.World.ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }
}
