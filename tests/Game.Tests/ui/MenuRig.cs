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
/// window, with a counting input lock; on a root of its own, or on another rig's.
/// </summary>
internal sealed class MenuRig
{
    internal MenuRig(MainSceneRig? root = null)
    {
        Root = root ?? new MainSceneRig();
        UIForm.InputLock = Lock;
        Root.AddMenu();
    }

    internal MainSceneRig Root { get; }
    internal World World => Root.World;
    internal Scene Scene => Root.Scene;
    internal HeadlessDriver Driver => Root.Driver;
    internal MenuUI Menu => Root.Menu;
    internal CountingInputLock Lock { get; } = new();

    /// <summary>A plain game-UI form on the main canvas, for the tests of the base class.</summary>
    internal TestForm Form(string name, List<string>? calls = null) => UiKit.Form(Menu.Canvas.Node, name, new TestForm { Calls = calls });

    /// <summary>Canvas points agree to half a unit.</summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, got {actual}.");
}
