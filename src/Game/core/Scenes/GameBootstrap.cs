using System.Globalization;
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Demos;
using MergeArena.Game.Save;
using MergeArena.Game.Services;

namespace MergeArena.Game.Core.Scenes;

/// <summary>
/// Puts the game into a world: registers every scene by its name, opens the event files and loads the
/// main scene, whose controller takes it from there. Dispose at exit.
/// </summary>
public sealed class GameBootstrap : IDisposable
{
    /// <summary>Units stand a little larger on the board than in the arena, so the grades read at a glance.</summary>
    private const float HubUnitScale = 1.2f;

    private readonly GameEventSinks sinks;

    private GameBootstrap(World world, GameServices services)
    {
        // A boot-up owns the world's game-wide slots from here on; a fresh world holds none of another's.
        world.MakeCurrent();
        sinks = new GameEventSinks(services.DataDirectory, services.Clock);
        AnalyticsHelper.Analytics = sinks.Analytics;
        AnalyticsHelper.AppEvents = sinks.AppEvents;
        world.Scenes.Register(LevelManager.MainSceneName, scene => MainSceneBuilder.Build(scene, services, sinks));
        world.Scenes.Register(LevelManager.ServiceSceneName, _ => { });
        var hubUnits = new Lazy<HubUnits>(() => HubUnits.From(UnitTable.Default, (node, stats) => UnitModels.Build(node, stats.Type, stats.Grade).Node.LocalScale = new Vector3(HubUnitScale)));
        world.Scenes.Register(HubSceneBuilder.SceneName, scene => HubSceneBuilder.Build(scene, hubUnits.Value));
        var arenaUnits = new Lazy<ArenaUnits>(() => ArenaUnits.From(UnitTable.Default));
        void Arena(Scene scene) => ArenaSceneBuilder.Build(scene, arenaUnits.Value, BattleTable.Default);
        world.Scenes.Register(nameof(LevelNames.Level_Battle), Arena);
        world.Scenes.RegisterPattern(name => IsNumberedLevel(name) ? Arena : null);
        DemoScenes.Register(world);
        world.Scenes.LoadNow(LevelManager.MainSceneName);
    }

    public static GameBootstrap Install(World world, GameServices services) => new(world, services);

    /// <summary>The application quits: the controller books what is open, and the saved state is written.</summary>
    public void Quit()
    {
        GameC.Instance?.Quit();

        // The advert events that wait on a connection probe are sent now, before the event files' last flush.
        AdsHelper.Instance?.SettleProbes();
        if (SaveLoadSystem.Instance is not null)
        {
            SLS.Save();
        }
    }

    public void Dispose()
    {
        AnalyticsHelper.Analytics = null;
        AnalyticsHelper.AppEvents = null;
        sinks.Dispose();
    }

    private static bool IsNumberedLevel(string name) =>
        name.StartsWith("Level_", StringComparison.Ordinal) &&
        int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0;
}
