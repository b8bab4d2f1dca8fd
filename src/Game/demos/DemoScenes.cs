using MergeArena.Engine;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Core;
using MergeArena.Game.Inventory;

namespace MergeArena.Game.Demos;

/// <summary>
/// The demo scenes of the toolkit, each a scene of its own: "inventory", "walk", "physics" and "paths".
/// <see cref="Open"/> is the one call that takes the player from the hub into one of them.
/// </summary>
public static class DemoScenes
{
    public const string ScenePrefix = "Demo_";

    private static readonly (string Name, Action<Scene> Build)[] All =
    [
        ("inventory", InventoryDemoBuilder.Build),
        ("walk", WalkDemoBuilder.Build),
        ("physics", PhysicsDemoBuilder.Build),
        ("paths", PathsDemoBuilder.Build),
    ];

    public static IReadOnlyList<string> Names { get; } = [.. All.Select(d => d.Name)];

    public static bool IsDemo(string name) => Names.Contains(name, StringComparer.Ordinal);

    public static string SceneName(string name) => ScenePrefix + name;

    public static void Register(World world)
    {
        foreach (var (name, build) in All)
        {
            world.Scenes.Register(SceneName(name), build);
        }
    }

    /// <summary>Leaves the level being played for the demo called <paramref name="name"/>; false, doing nothing, for a name that is no demo.</summary>
    public static bool Open(string name)
    {
        if (!IsDemo(name))
        {
            return false;
        }

        State.Start<EndOfGame>(new StateParams
        {
            [StateParams.LevelResultKey] = LevelResult.None,
            [StateParams.LoadScene] = SceneName(name),
        });
        return true;
    }

    /// <summary>Opens the demo once the game first plays a level (the hub at start-up), as the command line asks.</summary>
    public static void OpenAtStart(World world, string name)
    {
        if (!IsDemo(name))
        {
            throw new ArgumentException($"no demo is called '{name}'", nameof(name));
        }

        world.CreateNode("DemoAtStart").AddComponent(new DemoAtStart { DemoName = name });
    }
}
