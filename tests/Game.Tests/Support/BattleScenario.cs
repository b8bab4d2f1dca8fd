using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Support;

/// <summary>
/// The whole game headless, from start-up through the hub into a battle, played through the real pointer
/// and keys by the headless driver. <c>prepare</c> edits the saved game before the first frame.
/// </summary>
internal sealed class BattleScenario : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly GameRun game;

    /// <param name="recorded">When set, the game writes through it, and it keeps every document.</param>
    internal BattleScenario(int seed = 3, Action<GameData>? prepare = null, MemoryKeyValueStore? store = null, string? settingsPath = null, PlatformServices? platform = null, float tournamentHours = 24f, bool recorded = false)
    {
        Store = store ?? new MemoryKeyValueStore();
        Recorded = recorded ? new RecordingStore(Store) : null;
        game = new GameRun((IKeyValueStore?)Recorded ?? Store, folder.Path, seed, settingsPath, platform, tournamentHours);
        if (prepare is not null)
        {
            prepare(SLS.Data.Game);
            SLS.Save();
        }
    }

    internal World World => game.World;
    internal HeadlessDriver Run => game.Run;
    internal RecordingLogSink Log => game.Log;
    internal MemoryKeyValueStore Store { get; }
    internal RecordingStore? Recorded { get; }
    internal string DataDirectory => folder.Path;
    internal GameScene? Scene => GameC.Instance?.GameScene as GameScene;
    internal GameData Game => SLS.Data.Game;

    /// <summary>A saved game at <paramref name="level"/> whose board holds <paramref name="units"/> and nothing else.</summary>
    internal static Action<GameData> Saved(int level, params (int Place, FighterType Type, int Grade)[] units) => data =>
    {
        HubScenario.Saved(units)(data);
        data.Level.Value = level;
        data.Tutor.Value = level < 2;
        // Level 2 keeps BATTLE hidden until the coins for its lesson purchase are spent.
        if (level == 2)
        {
            data.Coins.Value = 0;
        }
    };

    internal bool HubReady =>
        Scene?.MergePlaceCreator is not null && State.CurState is GamePlaingState
        && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false };

    /// <summary>Through the consent and the splash into the hub, then BATTLE, until the arena is playing and its enemies stand.</summary>
    internal void EnterBattle()
    {
        Assert.True(Run.WaitUntil(() => MenuUI.Instance!.gdprCustomUI.IsShown || HubReady, 20));
        Run.Click("Accept");
        Assert.True(Run.WaitUntil(() => HubReady, 20), "the hub never came up");
        Assert.True(Run.WaitUntil(() => Run.Click(MenuPanelBuilder.StartName), 10), "no BATTLE button");
        Assert.True(Run.WaitUntil(() => Scene is { Player: not null, Bots.Count: > 0 } && State.CurState is GamePlaingState
            && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false }, 20), "the arena never started");
    }

    /// <summary>Steers the leader with the arrow keys toward <paramref name="target"/> until <paramref name="done"/> holds; an axis within a unit of it is let go.</summary>
    internal bool SteerToward(Func<Vector3?> target, Func<bool> done, double timeoutSeconds) => Run.SteerUntil(() =>
    {
        if (target() is not { } goal || Scene?.Player is not { } leader)
        {
            return Vector2.Zero;
        }

        var d = goal - leader.Node.Position;
        return new Vector2(MathF.Abs(d.X) > 1 ? MathF.Sign(d.X) : 0, MathF.Abs(d.Z) > 1 ? MathF.Sign(d.Z) : 0);
    }, done, timeoutSeconds);

    /// <summary>Halts every enemy squad for good, as a lone squad stands without its agent, each at the ground point <paramref name="post"/> gives its index.</summary>
    internal void StandSquads(Func<int, Vector3> post)
    {
        for (var i = 0; i < Scene!.Bots.Count; i++)
        {
            var bot = Scene.Bots[i];
            bot.Stop();
            bot.agent = null;
            bot.Node.Position = post(i) with { Y = bot.Node.Position.Y };
        }
    }

    /// <summary>Where the living enemy leader nearest the player's leader stands, or none once every one has fallen.</summary>
    internal Vector3? NearestEnemy()
    {
        if (Scene?.Player is not { } leader)
        {
            return null;
        }

        var living = Scene.Bots.Append(Scene.Boss).OfType<BotMove>().Where(b => !b.IsDead).Select(b => b.Node.Position);
        return living.Any() ? living.MinBy(p => Vector3.Distance(p, leader.Node.Position)) : null;
    }

    /// <summary>Saves and closes this run, then starts the game again on its store up to the hub, as a player closes and opens the window: the game it loaded, and what its log said.</summary>
    internal (GameData Game, RecordingLogSink Log) Reopen()
    {
        SLS.Save();
        Dispose();
        using var elsewhere = new TempDirectory();
        using var again = new GameRun(Store, elsewhere.Path).EnterHub();
        return (again.Game, again.Log);
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }
}
