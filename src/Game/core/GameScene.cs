using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Fx;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;
using MergeArena.Game.Util;
using BattleHudCalls = MergeArena.Game.Battle.BattleHud;

namespace MergeArena.Game.Core;

/// <summary>
/// The root object of a level scene, on the node tagged "GameScene". A scene with a merge board is the
/// hub; the unit templates serve the board, the cards and the squads alike.
/// </summary>
public sealed class GameScene : GameSceneBase, IBattleStandings
{
    public const string Tag = "GameScene";

    /// <summary>Melee unit templates by grade.</summary>
    public CharacterTemplate[] Mile = [];

    /// <summary>Ranged unit templates by grade.</summary>
    public CharacterTemplate[] Range = [];

    /// <summary>Enemy squad templates; squad i of a battle is made from element i.</summary>
    public NodeTemplate[] bots = [];

    /// <summary>The arena's environment variants; one is shown per battle.</summary>
    public Node[] invarment = [];

    public Donut? Donut;

    /// <summary>The enemies of every level, by level number.</summary>
    public List<Creator> EnemysCreator = [];

    /// <summary>Where the only squad of a one-squad level stands, and which way it faces.</summary>
    public Node? tutorBotPos;

    public Node? BossPos;
    public Node? trash;
    public Character? PickUpChar;
    public BossMove? Boss;

    /// <summary>Finishing-place counter: one up for each enemy squad made, handed out as squads fall.</summary>
    public int Place;

    public List<BotMove> Bots = [];
    public CameraMover? Camera;
    public int TottalCoins;
    public MergePlaceCreator? MergePlaceCreator;
    public Player? Player;
    public bool EndGame;

    /// <summary>The arena's store of arrows and effects; none in the hub.</summary>
    public EffectPool? Effects;

    /// <summary>The names enemy squads are given.</summary>
    public string[] SquadNames = [];

    /// <summary>The environment shown last, for the set-up's own checks.</summary>
    public int Environment { get; private set; } = -1;

    /// <summary>The level scene now loaded, found by its tag.</summary>
    internal static GameScene? Current(World world) => world.Scenes.FindWithTag(Tag)?.GetComponent<GameScene>();

    /// <summary>
    /// The level scene being played: the controller's, else the one found by its tag. A stopped scene is
    /// inactive and no longer found by its tag, yet its result screens still read it.
    /// </summary>
    internal static GameScene? Playing(World world) => GameC.Instance?.GameScene as GameScene ?? Current(world);

    /// <summary>Sets up the forms, music, input and saved state for the scene that has just loaded.</summary>
    public override void StartScene()
    {
        base.StartScene();
        UIForm.InputLock?.GameInput(true);
        var menu = MenuUI.Instance;
        if (InputController.Instance is { } input)
        {
            // Fired before the handler listens: the first hint waits for the player to have touched and idled.
            input.ForceInvokeUserDelay();
            // The idle hint teaches merging: in the arena it would point at a board that is not there.
            if (MergePlaceCreator is not null)
            {
                input.OnUserDelay += ShowIdleHint;
            }
        }

        var game = SLS.Data.Game;
        if (game.FirstStart.Value)
        {
            WriteFirstStartBoard(game.Places);
        }
        else if (MergePlaceCreator is not null)
        {
            ShowHubButtons(menu?.MenuPanel, game);
            menu?.StageUI?.Show();
            menu?.levelUI?.Hide();
        }

        Donut?.Init();
        if (MergePlaceCreator is not null)
        {
            StartHub(menu, game);
        }
        else
        {
            InputController.Instance?.Joystick?.Node.SetActive(true);
            GameC.Instance?.Joystick?.Node.SetActive(true);
            menu?.CardsUi?.showButton.SetActive(false);
        }

        if (Player is not null)
        {
            StartArena(menu, game);
        }

        if (game.Level.Value == 2)
        {
            game.Tutor.Value = false;
        }

        // Last, so the controls a page points at are on the screen when it starts.
        menu?.TutorialBook?.Show();
    }

    public override void StopScene()
    {
        StopListening();
        base.StopScene();
        if (Player is not null)
        {
            MenuUI.Instance?.pointersUI?.Hide();
            BattleHudCalls.ClearPointers();
            // The battle is decided: the stick would only sit under the result screen.
            GameC.Instance?.Joystick?.Hide();
        }
    }

    /// <summary>A hub is unloaded without being stopped: its listener goes with it.</summary>
    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    private static void StopListening()
    {
        if (InputController.Instance is { } input)
        {
            input.OnUserDelay -= ShowIdleHint;
        }
    }

    public override bool HasBoss => Boss is not null;

    /// <summary>Makes the level's boss and enemy squads; a lone squad stands still at its post.</summary>
    public void CreateEnemy(int botCount, int playerCharCount, int power, int maxGrade, NodeTemplate? boss)
    {
        if (boss is not null)
        {
            Boss = boss.Instantiate(Node.Scene, BossPos?.Position ?? Vector3.Zero, BossPos?.Rotation ?? Quaternion.Identity).GetComponent<BossMove>();

            // The boss's squad finishes among the others: it holds a place in the results.
            Place++;
        }

        for (var i = 0; i < botCount; i++)
        {
            var lone = botCount == 1;
            var at = lone ? tutorBotPos?.Position ?? Vector3.Zero : (Donut?.Node.Position ?? Vector3.Zero) + Point();
            var facing = lone ? tutorBotPos?.Rotation ?? Quaternion.Identity : Quaternion.Identity;
            var bot = bots[i].Instantiate(Node.Scene, at, facing).GetComponent<BotMove>()!;
            if (lone && bot.agent is not null)
            {
                bot.agent.Destroy();
                bot.agent = null;
            }

            Bots.Add(bot);
            bot.Model.SetName();
            Place++;
            bot.Model.CreateCharBot(Mobs(playerCharCount, power, maxGrade));
        }
    }

    /// <summary>A random point inside the ring, at least 30 from its centre and 10 inside its edge.</summary>
    public Vector3 Point()
    {
        var r = 30 + World.Random.NextSingle() * ((Donut?.Size ?? 40) - 10 - 30);
        var a = World.Random.NextSingle() * MathF.Tau;
        return new Vector3(r * MathF.Cos(a), 1, r * MathF.Sin(a));
    }

    /// <summary>The 1-based grades of one enemy squad, within its strength budget.</summary>
    public int[] Mobs(int playerCharCount, int power, int maxGrade)
    {
        var random = World.Random;
        var n = playerCharCount <= 1 ? 2 : Math.Min(playerCharCount, 15);
        var p = Draw(random, power / 5, power) / 100;
        var per = Math.Max(p / n, 1);
        var lo = per > 1 ? per - 1 : 1;
        var grades = new int[n];
        var sum = 0;
        for (var i = 0; i < n - 1; i++)
        {
            grades[i] = Draw(random, lo, maxGrade);
            sum += grades[i];
        }

        grades[n - 1] = Math.Clamp(p - sum, 1, maxGrade);
        sum += grades[n - 1];
        while (sum > p)
        {
            var largest = 0;
            for (var i = 1; i < n; i++)
            {
                if (grades[i] > grades[largest])
                {
                    largest = i;
                }
            }

            if (grades[largest] < 2)
            {
                break;
            }

            grades[largest]--;
            sum--;
        }

        return grades;
    }

    /// <summary>The name of the next enemy squad: a player drawn as the tournament draws its opponents, else one of the scene's own.</summary>
    public string NextSquadName() =>
        MenuUI.Instance?.LeaderBoard?.GetRandomName() ?? (SquadNames.Length == 0 ? "" : SquadNames[World.Random.Next(SquadNames.Length)]);

    /// <summary>The boss's squad first, as it was made first, then the bots.</summary>
    IReadOnlyList<SquadStanding> IBattleStandings.Bots =>
        [.. (Boss is { } boss ? [Standing(boss.Model, boss.Model.IsDead, player: false)] : Array.Empty<SquadStanding>()), .. Bots.Select(bot => Standing(bot.Model, bot.IsDead, player: false))];

    SquadStanding IBattleStandings.Player => Player is { } leader ? Standing(leader.Model, leader.Model.IsDead, player: true) : default;

    int IBattleStandings.Place => Place;

    private static SquadStanding Standing(PlayerModel squad, bool dead, bool player) => new(squad.Name, squad.Portret, dead, squad.Place, player);

    /// <summary>The environment of <paramref name="level"/>: a new one every five levels, seven in turn, again after each pass through the levels.</summary>
    public static (int Index, int Environment) EnvironmentOf(int level, int creatorCount, int variants)
    {
        var i = (((level - 1) % creatorCount) + creatorCount) % creatorCount;
        return (i, i / 5 % variants);
    }

    /// <summary>
    /// A draw from <paramref name="a"/> to <paramref name="b"/>, <paramref name="b"/> excluded; <paramref name="a"/> when the two meet.
    /// A lower bound above the upper one (a budget richer than the top grade allows) gives the upper bound: a grade is never past the top.
    /// </summary>
    private static int Draw(Random random, int a, int b) => a >= b ? b : random.Next(a, b);

    /// <summary>The battle's start: the counters, the HUD, the level's report, its environment and music.</summary>
    private void StartArena(MenuUI? menu, GameData game)
    {
        var level = game.Level.Value;
        SavedCount.Add(game.LevelCount, 1);
        SoundManager.Instance?.Play(SoundCollection.start_1, true);
        menu?.StageUI?.Hide();
        HideHubForms(menu);
        if (Camera?.Camera is { } eye)
        {
            BattleHudCalls.SetPlayer(Player!.Node, eye);
        }

        menu?.levelUI?.Show();
        var creator = EnemysCreator.Count == 0 ? null : EnemysCreator[Math.Min(level, EnemysCreator.Count - 1)];
        AnalyticsHelper.StartLevel(level, creator?.Boss is not null ? "boss" : "regular");
        if (invarment.Length > 0 && EnemysCreator.Count > 0)
        {
            var (i, e) = EnvironmentOf(level, EnemysCreator.Count, invarment.Length);
            Environment = e;
            invarment[e].SetActive(true);
            DebugVorn.Massage(i);
            DebugVorn.Massage(e);
        }

        MusicManager.Instance?.Play((MusicType)World.Random.Next(1, 4));
        if (GameC.Instance is { } run)
        {
            run.IsLevelStarted = true;
        }
    }

    public override float GetLevelProgress() => 0;

    public void StartBattle() => MergePlaceCreator?.StartBattle();

    /// <summary>The hub's own forms stay out of the arena: its menu, the auto-merger, the offers, the merge hint.</summary>
    private static void HideHubForms(MenuUI? menu)
    {
        menu?.MenuPanel?.Hide();
        menu?.AutoMerger?.Hide();
        menu?.DiamondReward?.Hide();
        menu?.LeaderBoard?.Hide();
        menu?.TutorialHint?.Hide();
    }

    /// <summary>The hub's board, menu, helpers and music.</summary>
    private void StartHub(MenuUI? menu, GameData game)
    {
        MergePlaceCreator!.Init();
        if (!game.FirstStart.Value && game.Level.Value == 2 && !BuyButton.LessonStepLeft(MergePlaceCreator))
        {
            menu?.MenuPanel?.StartButton.Node.SetActive(true);
        }

        if (GameC.Instance is { } controller)
        {
            if (controller.FirstStart && menu?.LeaderBoard is { } board)
            {
                board.Show();
                board.MovePlayer();
            }

            controller.FirstStart = true;
        }
        menu?.CardsUi?.showButton.SetActive(true);
        menu?.MenuPanel?.Show();
        InputController.Instance?.Joystick?.Node.SetActive(false);
        foreach (var arrow in menu?.Arrows ?? [])
        {
            arrow.Node.SetActive(false);
        }

        MusicManager.Instance?.Play(MusicType.Meta);
        menu?.MenuPanel?.Show();
        // A tournament paid out during the battle shows its reward on the hub.
        (menu?.TurnirReward as TurnirReward)?.ShowWaiting();
        menu?.DiamondReward?.Show();
        if (game.Level.Value >= 3)
        {
            menu?.AutoMerger?.Show();
        }

        menu?.levelUI?.Hide();
        (menu?.ActiveSkillPanel as ActiveSkillPanel)?.Rest();
        if (game.SkillGrade[0] > 0 || game.SkillParts[0] > 0)
        {
            menu?.SkillButton?.HandActive();
        }

        menu?.ActiveSkillPanel?.Hide();

        // A battle that ended mid-fight leaves its fight panel up; over the hub it would cover the side panels' buttons.
        if (menu?.BattlePanel is { IsShown: true } fightPanel)
        {
            fightPanel.Hide();
        }

        if (game.Level.Value >= 3)
        {
            trash?.SetActive(true);
        }

        if (GameC.Instance is { } run)
        {
            run.IsLevelStarted = false;
        }
    }

    /// <summary>Past the first start: the start button, unless level 2 still owes its purchase, and the ranged buy button.</summary>
    private static void ShowHubButtons(MenuPanel? panel, GameData game)
    {
        if (panel is null)
        {
            return;
        }

        panel.StartButton.Node.SetActive(!(game.Level.Value == 2 && game.Coins.Value >= 100));
        if (panel.Buttons.Length > 1)
        {
            panel.Buttons[1].Node.SetActive(true);
        }
    }

    /// <summary>The idle notice of the input controller shows and hides the hint form.</summary>
    private static void ShowIdleHint(bool idle)
    {
        var hint = MenuUI.Instance?.TutorialHint;
        if (idle)
        {
            hint?.Show();
        }
        else
        {
            hint?.Hide();
        }
    }

    /// <summary>A new game's board: a ranged grade-0 unit on place 0, a melee one on place 1, the rest empty.</summary>
    private static void WriteFirstStartBoard(SavePlase[] places)
    {
        foreach (var record in places)
        {
            record.Id = -1;
        }

        Fill(places[0], 0, FighterType.Range);
        Fill(places[1], 1, FighterType.Mele);
        SLS.Save();
    }

    private static void Fill(SavePlase record, int id, FighterType type)
    {
        record.Id = id;
        record.Type = (int)type;
        record.Grade = 0;
    }
}
