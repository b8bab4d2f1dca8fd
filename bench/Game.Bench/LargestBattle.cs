using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.UI;

namespace MergeArena.Game.Bench;

/// <summary>
/// The largest battle the game has: sixteen grade-14 units against the last level's five squads of fifteen
/// and the last boss, entered through the hub's BATTLE button, the leader walked into the first squad, and
/// every squad fighting. Fighters are given health enough to last, so the fight goes on hit after hit.
/// </summary>
internal sealed class LargestBattle : IDisposable
{
    private const int Endless = 1_000_000_000;
    private const int RefillEvery = 300;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mergearena-bench-" + Guid.NewGuid().ToString("N"));
    private readonly GameBootstrap game;
    private readonly HeadlessDriver driver;
    private long frames;

    private LargestBattle()
    {
        Directory.CreateDirectory(folder);
        var world = new World(seed: 7);
        var ads = new AdSettings { Enabled = false };
        game = GameBootstrap.Install(world, new GameServices(new MemoryKeyValueStore(), new FixedClock(), folder, ads, "https://example.org/privacy"));
        driver = new HeadlessDriver(world);
        Prepare(SLS.Data.Game);
        SLS.Save();
    }

    public World World => driver.World;

    private GameScene Scene => (GameScene)GameC.Instance!.GameScene!;

    /// <summary>The battle, mid-fight; <paramref name="uiDrawList"/> makes the UI's drawing commands each frame, as a window does.</summary>
    public static LargestBattle Start(bool uiDrawList = false)
    {
        var battle = new LargestBattle();
        battle.driver.World.Ui.FillsDrawList = uiDrawList;
        battle.Enter();
        return battle;
    }

    /// <summary>A frame; every few hundred the fighters' health is topped up again, so no one falls and the fight stays the same.</summary>
    public void Frame()
    {
        driver.Step();
        if (++frames % RefillEvery == 0)
        {
            Refill();
        }
    }

    /// <summary>What the battle holds now: fighters, arrows, effects and numbers alive.</summary>
    public string Census()
    {
        var nodes = driver.World.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(Walk).ToList();
        var fighters = nodes.Select(n => n.GetComponent<Character>()).OfType<Character>().Where(c => c.Node.ActiveInHierarchy).ToList();
        return $"{fighters.Count(c => c.Model is { Bot: false })} player units and {fighters.Count(c => c.Model is { Bot: true })} enemies shown, "
            + $"{fighters.Count(c => c.State == CharacterState.Fight)} fighting, "
            + $"{nodes.Count(n => n.GetComponent<Bullet>() is not null)} arrows in flight, "
            + $"{nodes.Count(n => n.GetComponent<ParticleSystem>() is { ParticleCount: > 0 })} effects alive, "
            + $"{nodes.Count(n => n.GetComponent<Plus>() is not null && n.ActiveInHierarchy)} floating numbers, {nodes.Count} nodes";
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static IEnumerable<Engine.Scenes.Node> Walk(Engine.Scenes.Node node) => node.Children.SelectMany(Walk).Prepend(node);

    private static void Prepare(GameData data)
    {
        data.FirstStart.Value = false;
        data.HasUserConsent = true;
        data.Level.Value = BattleTableLastLevel;
        for (var i = 0; i < data.Places.Length; i++)
        {
            data.Places[i].Id = i;
            data.Places[i].Type = i % 2;
            data.Places[i].Grade = MergePlaceCreator.TopGrade;
        }
    }

    private static int BattleTableLastLevel => Content.BattleTable.LevelCount - 1;

    private void Enter()
    {
        Require(driver.WaitUntil(() => InHub, 30), "the hub never came up");
        Require(driver.WaitUntil(() => driver.Click(MenuPanelBuilder.StartName), 10), "no BATTLE button");
        Require(driver.WaitUntil(() => Scene is { Player: not null, Bots.Count: > 0 } && !MenuUI.Instance!.ScreenLoader.IsShown, 30), "the arena never started");
        var scene = Scene;
        var lastBoss = scene.EnemysCreator.Last(c => c.Boss is not null).Boss;
        scene.CreateEnemy(0, 0, 0, 0, lastBoss);

        // Every squad meets another: the leader walks into the first, the others are brought together in pairs.
        scene.Player!.Node.Position = scene.Bots[0].Node.Position + new Vector3(0, Player.GroundLift, -3);
        for (var i = 1; i + 1 < scene.Bots.Count; i += 2)
        {
            scene.Bots[i + 1].agent?.Warp(scene.Bots[i].Node.Position + new Vector3(3, 0, 0));
        }

        scene.Boss!.agent?.Warp(scene.Bots[^1].Node.Position + new Vector3(0, 0, 3));
        driver.StepSeconds(3);
        Refill();

        // Past the first volleys, the allocations of start-up and of the first meetings are behind.
        driver.StepSeconds(5);
    }

    /// <summary>Every fighter of every squad back to endless health; loops, not queries, so a frame that does it allocates nothing.</summary>
    private void Refill()
    {
        var scene = Scene;
        for (var i = 0; i < scene.Bots.Count; i++)
        {
            Refill(scene.Bots[i].Model);
        }

        Refill(scene.Boss!.Model);
        Refill(scene.Player!.Model);
    }

    private static void Refill(PlayerModel squad)
    {
        for (var i = 0; i < squad.characters.Count; i++)
        {
            // Only the living: a fallen unit stays fallen.
            var unit = squad.characters[i];
            if (unit.Hp > 0)
            {
                unit.Hp = unit.StartHP = Endless;
            }
        }

        squad.Hp = Endless;
    }

    private bool InHub
    {
        get
        {
            if (MenuUI.Instance is not { } menu)
            {
                return false;
            }

            return GameC.Instance?.GameScene is GameScene { MergePlaceCreator: not null } && State.CurState is GamePlaingState && !menu.ScreenLoader.IsShown && !menu.activeSlashUI.IsShown;
        }
    }

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidOperationException(problem);
        }
    }
}
