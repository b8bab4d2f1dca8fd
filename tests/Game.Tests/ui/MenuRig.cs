using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

/// <summary>
/// The main scene's forms built by the menu builder, run by a host over a headless 540 x 960 window, with
/// a counting input lock and a pointer that clicks buttons where they are drawn.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    internal const string PrivacyUrl = "https://example.org/privacy";

    internal MenuRig(World? world = null)
    {
        MenuUI.ResetInstance();
        UIForm.InputLock = Lock;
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
        Host = new GameHost(World, Backend);
        World.ScreenSize = Backend.ScreenSize;
        Menu = MenuUIBuilder.Build(Scene, PrivacyUrl);
    }

    internal World World { get; }
    internal Scene Scene { get; }
    internal HeadlessBackend Backend { get; } = new();
    internal GameHost Host { get; }
    internal MenuUI Menu { get; }
    internal CountingInputLock Lock { get; } = new();

    /// <summary>A plain game-UI form on the main canvas, for the tests of the base class.</summary>
    internal TestForm Form(string name, List<string>? calls = null) => UiKit.Form(Menu.Canvas.Node, name, new TestForm { Calls = calls });

    internal void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Presses and releases the pointer on the button's centre, a frame each.</summary>
    internal void Click(UiButton button)
    {
        Backend.Input.PointerPosition = World.Ui.ScreenCentreOf(button.Node.GetComponent<UiRect>()!);
        Backend.Input.PointerHeld = true;
        Frames(1);
        Backend.Input.PointerHeld = false;
        Frames(1);
    }

    internal void Click(string buttonName) => Click(World.Ui.FindButton(buttonName) ?? throw new InvalidOperationException($"No button '{buttonName}'."));

    /// <summary>Canvas points agree to half a unit.</summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, got {actual}.");

    public void Dispose()
    {
        MenuUI.ResetInstance();
        UIForm.InputLock = null;
    }
}
