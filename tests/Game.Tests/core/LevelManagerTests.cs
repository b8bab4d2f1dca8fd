/*
 * Checks how LevelManager turns level numbers and named requests into scenes, and which scene it
 * keeps as the current one. The constructor builds a small world with stub scenes, so no real
 * level content is involved, and xUnit runs it afresh for each case. Scene loads are not read back
 * at once: a test makes its request, steps the world, and only then looks at the callback's
 * result, CurScene or the scene list.
 */
using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Core;

public sealed class LevelManagerTests
{
    private readonly World world;
    private readonly LevelManager manager;

    public LevelManagerTests()
    {
        world = new World(seed: 7);
        world.Scenes.Register(LevelManager.MainSceneName, _ => { });
        // Any name starting with "Level_" gets a scene holding a single node of that name. Other
        // names return null here, so the main and service scenes need registrations of their own.
        world.Scenes.RegisterPattern(name => name.StartsWith("Level_", StringComparison.Ordinal) ? s => s.CreateNode(name) : null);
        world.Scenes.Register(LevelManager.ServiceSceneName, _ => { });
        var main = world.Scenes.LoadNow(LevelManager.MainSceneName);
        var node = main.CreateNode("managers");
        // Supplies the SLS.Data that the level request test writes its saved level number into.
        node.AddComponent(new SaveLoadSystem(new MemoryKeyValueStore()));
        manager = node.AddComponent<LevelManager>();
    }

    /// <summary>
    /// Ring wraps back to 1, so level 25 of 10 gives 5. ExcludeRing leaves out the first three
    /// levels once the maximum is passed, which makes a cycle of seven from 4 to 10: level 11 gives
    /// 4, 17 gives 10 and 18 gives 4 again. Random with one level can only give 1.
    /// </summary>
    [Theory]
    [InlineData(LevelsRotationMode.Ring, 10, 0, 10, 10)]
    [InlineData(LevelsRotationMode.Ring, 10, 0, 11, 1)]
    [InlineData(LevelsRotationMode.Ring, 10, 0, 25, 5)]
    [InlineData(LevelsRotationMode.ExcludeRing, 10, 3, 10, 10)]
    [InlineData(LevelsRotationMode.ExcludeRing, 10, 3, 11, 4)]
    [InlineData(LevelsRotationMode.ExcludeRing, 10, 3, 17, 10)]
    [InlineData(LevelsRotationMode.ExcludeRing, 10, 3, 18, 4)]
    [InlineData(LevelsRotationMode.Random, 1, 0, 40, 1)]
    public void Level_numbers_map_onto_built_scenes(LevelsRotationMode mode, int max, int exclude, int level, int expected)
    {
        manager.LevelsRotationMode = mode;
        manager.MaxLevels = max;
        manager.ExludeRepeatLevels = exclude;

        Assert.Equal(expected, manager.CalcLevel(level));
    }

    [Fact]
    public void Random_rotation_never_loads_the_same_scene_twice_in_a_row()
    {
        manager.LevelsRotationMode = LevelsRotationMode.Random;
        manager.MaxLevels = 5;
        var seen = new HashSet<int>();
        // Zero lies outside the range 1 to 5, so the first load cannot fail the comparison with
        // the previous one.
        var last = 0;
        for (var i = 0; i < 40; i++)
        {
            manager.LoadLevel(1, null);
            Assert.NotEqual(last, manager.CurLevelNum);
            Assert.InRange(manager.CurLevelNum, 1, 5);
            last = manager.CurLevelNum;
            seen.Add(last);
            world.Steps(2);
        }

        // Without this count a rotation that merely swapped between two scenes would pass the loop
        // above.
        Assert.Equal(5, seen.Count);
    }

    /// <summary>
    /// With a saved level of 4, CurrentLevel and NextLevel both give Level_4: the request itself
    /// adds nothing to the saved number. The other two names ignore it.
    /// </summary>
    [Theory]
    [InlineData(LevelNames.CurrentLevel, "Level_4")]
    [InlineData(LevelNames.NextLevel, "Level_4")]
    [InlineData(LevelNames.Level_hub, "Level_hub")]
    [InlineData(LevelNames.Level_Battle, "Level_Battle")]
    public void Level_requests_load_the_scene_they_name(LevelNames request, string expected)
    {
        SLS.Data.Game.Level.Value = 4;
        Scene? loaded = null;

        manager.LoadLevel(request, s => loaded = s);
        world.Steps(2);

        Assert.Equal(expected, loaded?.Name);
        Assert.Same(loaded, manager.CurScene);
    }

    [Fact]
    public void The_service_scene_answers_with_the_level_scene_and_unloading_still_takes_the_level()
    {
        Scene? hub = null;
        Scene? answered = null;
        manager.LoadLevel(LevelNames.Level_hub, s => hub = s);
        world.Steps(2);

        // The callback is handed the hub that was already loaded, not the service scene.
        // UnloadLevel must then still remove the hub, leave the service scene loaded and make the
        // main scene active.
        manager.LoadScene(LevelManager.ServiceSceneName, s => answered = s);
        world.Steps(2);
        Assert.Same(hub, answered);

        manager.UnloadLevel();
        world.Steps(1);
        Assert.Null(world.Scenes.Get("Level_hub"));
        Assert.NotNull(world.Scenes.Get(LevelManager.ServiceSceneName));
        Assert.Equal(LevelManager.MainSceneName, world.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void A_scene_loaded_without_a_waiting_callback_leaves_the_current_scene_alone()
    {
        manager.LoadLevel(LevelNames.Level_hub, _ => { });
        world.Steps(2);
        var hub = manager.CurScene;

        // A null callback is what sets this load apart from the one before it: CurScene has to go
        // on pointing at the hub.
        manager.LoadScene("Level_Battle", null);
        world.Steps(2);

        Assert.Same(hub, manager.CurScene);
    }
}
