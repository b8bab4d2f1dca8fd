/*
 * Builds the test card in code and makes it the loaded scene. Install registers Build under the
 * scene's name and loads it at once; Build then creates the nodes and hands the store and text
 * measurer to the overlay. After that the components do the work: Spinner turns the cube and
 * TestCardOverlay counts clicks and draws the text.
 */
using System.Numerics;
using MergeArena.App.Hosting;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.App.TestCard;

/// <summary>
/// What the app shows until the game starts up in its place: a lit cube turning over a floor, a camera,
/// two lights, the title and a click counter.
/// </summary>
internal static class TestCardScene
{
    public const string Name = "TestCard";

    public static void Install(World world, AppServices services)
    {
        // Registered before LoadNow, which finds the scene by this name; the lambda carries the
        // services into Build.
        world.Scenes.Register(Name, scene => Build(scene, services));
        world.Scenes.LoadNow(Name);
    }

    private static void Build(Scene scene, AppServices services)
    {
        // One unit mesh serves both floor and cube; each node's scale gives it its size.
        var cube = CubeMesh.Create();

        var camera = scene.CreateNode("Camera");
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(0, 3.4f, -8.5f);
        camera.LookAt(new Vector3(0, 0.2f, 0));
        camera.AddComponent(new Camera { FieldOfView = 45, Background = new Color(26, 30, 48), Ambient = new Color(56, 60, 84) });

        var sun = scene.CreateNode("Sun");
        sun.Position = new Vector3(-4, 6, -5);
        sun.LookAt(Vector3.Zero);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(255, 244, 226), Intensity = 0.8f });

        var glow = scene.CreateNode("Glow");
        glow.Position = new Vector3(2.2f, 1.2f, -1.5f);
        glow.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(120, 170, 255), Intensity = 1.2f, Range = 6 });

        var floor = scene.CreateNode("Floor");
        // The floor's top lies at -0.6 + 0.15 = -0.45. The cube's corners reach 0.65 x √3, about
        // 1.13, from its centre at 0.9, so they stay above -0.23 however it turns.
        floor.Position = new Vector3(0, -0.6f, 0);
        floor.LocalScale = new Vector3(3f, 0.3f, 3f);
        floor.AddComponent(new MeshRenderer { Mesh = cube, Material = new Material("Floor", new Color(58, 66, 96)) });

        var shape = scene.CreateNode("Cube");
        shape.Position = new Vector3(0, 0.9f, 0);
        shape.LocalScale = new Vector3(1.3f);
        shape.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0.2f);
        shape.AddComponent(new MeshRenderer { Mesh = cube, Material = new Material("Cube", new Color(255, 138, 76)) });
        shape.AddComponent(new Spinner());

        var overlay = scene.CreateNode("Overlay").AddComponent(new TestCardOverlay(services.Store, services.TextMeasurer));
        // Clicks are only counted in memory while the card runs; this hook is what stores them.
        services.OnQuit(overlay.Save);
    }
}
