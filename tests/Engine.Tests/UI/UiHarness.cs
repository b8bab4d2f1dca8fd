using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

/// <summary>
/// A world with one scene holding a screen canvas, played by the headless driver. At the default
/// 540 x 960 window one canvas unit is half a pixel.
/// </summary>
internal sealed class UiHarness
{
    internal UiHarness(Action<UiHarness>? build = null, Vector2? screen = null)
    {
        World = new World();
        Driver = new HeadlessDriver(World, screen);
        World.Scenes.Register("Test", scene =>
        {
            Scene = scene;
            Canvas = UiCanvas.Create(scene, "Canvas");
            build?.Invoke(this);
        });
        World.Scenes.LoadNow("Test");
    }

    internal World World { get; }
    internal HeadlessDriver Driver { get; }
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
