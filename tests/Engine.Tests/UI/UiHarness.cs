using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

/// <summary>
/// A world with one scene holding a screen canvas, run by a host over a headless backend, and a
/// scripted pointer. At the default 540 x 960 window one canvas unit is half a pixel.
/// </summary>
internal sealed class UiHarness
{
    internal UiHarness(Action<UiHarness>? build = null, Vector2? screen = null)
    {
        World = new World();
        Backend = new HeadlessBackend(screen ?? new Vector2(540, 960));
        Host = new GameHost(World, Backend);
        World.ScreenSize = Backend.ScreenSize;
        World.Scenes.Register("Test", scene =>
        {
            Scene = scene;
            Canvas = UiCanvas.Create(scene, "Canvas");
            build?.Invoke(this);
        });
        World.Scenes.LoadNow("Test");
    }

    internal World World { get; }
    internal HeadlessBackend Backend { get; }
    internal GameHost Host { get; }
    internal Scene Scene { get; private set; } = null!;
    internal UiCanvas Canvas { get; private set; } = null!;

    /// <summary>An element with a plain image, placed by its lower-left corner in canvas units.</summary>
    internal UiImage Box(string name, Node? parent, float x, float y, float width, float height, Color? color = null)
    {
        var rect = UiRect.Create(parent ?? Canvas.Node, name).At(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rect.Node.AddComponent(new UiImage { Color = color ?? Color.White });
    }

    /// <summary>A camera at the origin looking along +Z, as the main camera.</summary>
    internal Camera AddCamera() => Scene.CreateNode("camera").AddComponent(new Camera());

    /// <summary>A world panel with an image, 100 canvas units to the world unit.</summary>
    internal UiCanvas WorldPanel(Vector2 size, Color? color = null)
    {
        var panel = UiCanvas.CreateInWorld(Scene, "panel", size, 100);
        panel.Node.AddComponent(new UiImage { Color = color ?? Color.White });
        return panel;
    }

    internal void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Host.RunFrame();
        }
    }

    internal void Press(Vector2 screen)
    {
        Backend.Input.PointerPosition = screen;
        Backend.Input.PointerHeld = true;
        Frame();
    }

    internal void MoveTo(Vector2 screen)
    {
        Backend.Input.PointerPosition = screen;
        Frame();
    }

    internal void Release()
    {
        Backend.Input.PointerHeld = false;
        Frame();
    }

    internal void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, one frame each, and lets go.</summary>
    internal void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        }

        if (release)
        {
            Release();
        }
    }

    internal static void AssertClose(ScreenRect expected, ScreenRect actual, float tolerance = 0.01f)
    {
        var close = Vector2.Distance(expected.Position, actual.Position) <= tolerance && Vector2.Distance(expected.Size, actual.Size) <= tolerance;
        Assert.True(close, $"Expected {expected}, got {actual}.");
    }

    internal static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>The draw commands of the last frame of one kind, in drawing order.</summary>
    internal List<DrawCommand> Commands(DrawCommandKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var command in World.Ui.DrawList.Commands)
        {
            if (command.Kind == kind)
            {
                found.Add(command);
            }
        }

        return found;
    }
}
