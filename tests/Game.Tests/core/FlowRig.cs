/*
 * Assembles a world in which the game controller can move between levels without real level
 * content. The constructor registers the scenes, loads the main one, then adds the save, level
 * loader and controller to a single node. Tests drive Controller, advance Clock, and read the
 * outcome from Level, Store and Events.
 */
using MergeArena.Engine;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Core;

/// <summary>A main scene with the controller, the level loader and the saved state, and trivial level scenes.</summary>
internal sealed class FlowRig : IDisposable
{
    private readonly MainSceneRig root;
    private readonly JsonLinesSink analytics;

    internal FlowRig(int? apiLevel = null, int levelOverride = 0, LevelNames startLevel = LevelNames.Level_hub)
    {
        World = new World(new PlatformServices { AndroidApiLevel = apiLevel });
        // Registered before LoadNow asks for it by name; the scene itself starts empty.
        World.Scenes.Register(LevelManager.MainSceneName, _ => { });
        // A name such as Level_hub gets a scene built by BuildLevel; other names yield null,
        // meaning no builder from this pattern.
        World.Scenes.RegisterPattern(name => name.StartsWith("Level_", StringComparison.Ordinal) ? BuildLevel : null);
        root = new MainSceneRig(World, World.Scenes.LoadNow(LevelManager.MainSceneName));
        // Clock's initializer has already run before the constructor body, so the sink and the
        // controller share one stepped clock.
        analytics = root.Sink(JsonLinesSink.AnalyticsService, Clock);
        AnalyticsHelper.Analytics = analytics;
        var node = root.AddSave(name: "Game");
        var levels = node.AddComponent(new LevelManager { StartLevel = startLevel });
        Controller = node.AddComponent(new GameC(Clock, levels, new GameSettings()) { level = levelOverride });
    }

    internal World World { get; }
    internal GameC Controller { get; }
    internal MemoryKeyValueStore Store => root.Store;
    internal SteppedDeviceClock Clock { get; } = new();
    /// <summary>
    /// Null while the controller has no scene, or when its scene is not a TestLevel.
    /// </summary>
    internal TestLevel? Level => Controller.GameScene as TestLevel;

    internal List<System.Text.Json.JsonElement> Events(string name)
    {
        // Flushed first so that events still held by the sink are in the file when it is read.
        analytics.Flush();
        return EventFile.Named(analytics.FilePath, name);
    }

    private static void BuildLevel(Scene scene) =>
        scene.CreateNode(scene.Name).AddComponent<TestLevel>().Node.Tag = "GameScene";

    public void Dispose() => root.Dispose();
}
