using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Core.Scenes;

/// <summary>The bare arena every battle scene stands on: a lit floor under the battle camera.</summary>
public static class ArenaSceneBuilder
{
    public static void Build(Scene scene)
    {
        var camera = scene.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(0, 18, -16);
        camera.LookAt(Vector3.Zero);
        camera.AddComponent(new Camera { FieldOfView = 50, Background = new Color(92, 160, 214), Ambient = new Color(110, 116, 130) });

        var sun = scene.CreateNode("Sun");
        sun.Rotation = Node.LookRotation(new Vector3(0.4f, -1, 0.6f), Vector3.UnitY);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(255, 246, 230), Intensity = 0.9f });

        var floor = scene.CreateNode("Floor");
        floor.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddDisc(30, new Color(120, 186, 96), 48).Build("ArenaFloor"),
            Material = new Material("ArenaFloor", Color.White),
        });
    }
}
