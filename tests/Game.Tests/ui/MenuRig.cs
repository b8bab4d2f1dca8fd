using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

/// <summary>
/// The main scene's forms built by the menu builder, played by the headless driver over a 540 x 960
/// window, with a counting input lock.
/// </summary>
internal sealed class MenuRig
{
    internal const string PrivacyUrl = "https://example.org/privacy";

    internal MenuRig(World? world = null)
    {
        if (world is null)
        {
            world = HeadlessDriver.EmptyWorld(out var scene);
            Scene = scene;
        }
        else
        {
            Scene = world.Scenes.ActiveScene!;
        }

        World = world;
        World.MakeCurrent();
        UIForm.InputLock = Lock;
        Driver = new HeadlessDriver(World);
        Menu = MenuUIBuilder.Build(Scene, PrivacyUrl);
    }

    internal World World { get; }
    internal Scene Scene { get; }
    internal HeadlessDriver Driver { get; }
    internal MenuUI Menu { get; }
    internal CountingInputLock Lock { get; } = new();

    /// <summary>A plain game-UI form on the main canvas, for the tests of the base class.</summary>
    internal TestForm Form(string name, List<string>? calls = null) => UiKit.Form(Menu.Canvas.Node, name, new TestForm { Calls = calls });

    /// <summary>Canvas points agree to half a unit.</summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, got {actual}.");
}
