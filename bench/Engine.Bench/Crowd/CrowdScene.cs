/*
 * Builds the world that the crowd benchmarks step, and reads totals back from it. Build registers
 * Fill under a scene name and loads that scene, with the unit and particle counts carried in by
 * the registered callback. Fill lays out floor, ring, camera, light and HUD, then the units, then
 * the spark emitters. Strikes and LiveParticles search only the root nodes of the first loaded
 * scene, so fighters and emitters must sit on roots, and the crowd scene must stay first.
 */
using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;

namespace MergeArena.Engine.Bench.Crowd;

/// <summary>
/// A battle-shaped scene: the game's own unit models (about eight nodes each, animated) walking an arena
/// ring as agents with colliders, fighting through routines that allocate a wait per pause as the game's
/// do, shooting arrows with trigger colliders, spawning floating numbers on a screen canvas, with hit
/// sparks, a HUD and the ring's trigger round them.
/// </summary>
internal static class CrowdScene
{
    /// <summary>
    /// The floor, the ring's inner edge and the spawn areas all derive from this, so they scale
    /// together.
    /// </summary>
    internal const float ArenaRadius = 30;

    /// <summary>Builds the scene with <paramref name="units"/> units and looping effects that keep about <paramref name="particles"/> particles alive.</summary>
    internal static World Build(int units, int particles)
    {
        var world = new World(seed: 7);
        // Registration comes first because LoadNow finds the scene by this name.
        world.Scenes.Register("Crowd", scene => Fill(scene, units, particles));
        world.Scenes.LoadNow("Crowd");
        return world;
    }

    /// <summary>Blows struck so far by every fighter of the scene.</summary>
    internal static int Strikes(World world)
    {
        var total = 0;
        foreach (var root in world.Scenes.Loaded[0].Roots)
        {
            // Roots without a fighter, such as the floor or the camera, add zero.
            total += root.GetComponent<CrowdFighter>()?.Strikes ?? 0;
        }

        return total;
    }

    /// <summary>Particles alive now in the scene's effects.</summary>
    internal static int LiveParticles(World world)
    {
        var total = 0;
        foreach (var root in world.Scenes.Loaded[0].Roots)
        {
            total += root.GetComponent<ParticleSystem>()?.ParticleCount ?? 0;
        }

        return total;
    }

    private static void Fill(Scene scene, int units, int particles)
    {
        // One seeded generator serves units and then sparks, so an extra draw anywhere shifts
        // every later position and speed.
        var random = new Random(7);
        var floor = scene.CreateNode("floor");
        floor.AddComponent<NavSurface>().AddCircle(Vector3.Zero, ArenaRadius);
        floor.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddCylinder(ArenaRadius, 0.2f, new Color(120, 170, 90), 48, Matrix4x4.CreateTranslation(0, -0.1f, 0)).Build("floor"),
            Material = new Material("floor", Color.White),
        });

        var ring = scene.CreateNode("ring");
        // A turn of -90 degrees about X carries the node's local Z axis to world up.
        ring.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        // The trigger band begins where the floor ends, from 30 to 32, while units start within
        // 27.
        ring.AddComponent(new RingCollider { InnerRadius = ArenaRadius, OuterRadius = ArenaRadius + 2, Height = 4, IsTrigger = true });

        var camera = scene.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(0, 38, -34);
        camera.LookAt(Vector3.Zero);
        camera.AddComponent(new Camera { FieldOfView = 55, Background = new Color(70, 110, 150) });
        var sun = scene.CreateNode("sun");
        sun.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1 });

        var canvas = UiCanvas.Create(scene, "HUD");
        // All fighters receive this one rect; CrowdNumber.Show keeps its pool on the layer it is
        // given, so they would share a single pool.
        var numbers = UiRect.Create(canvas.Node, "Numbers").Stretch();
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("ours", -300), ("theirs", 300)])
        {
            var label = UiRect.Create(canvas.Node, name).At(new Vector2(0.5f, 1), new Vector2(x, -80), new Vector2(360, 90));
            label.Node.AddComponent(new UiImage { Color = new Color(20, 30, 60, 200), CornerRadius = 30 });
            label.Node.AddComponent<TotalLabel>();
        }

        for (var i = 0; i < units; i++)
        {
            // Sides alternate while every third unit is ranged, so both sides get archers: unit 0
            // on side 0, unit 3 on side 1.
            var side = i % 2;
            var node = scene.CreateNode($"unit {i}");
            node.Position = CrowdRandom.PointIn(random, ArenaRadius - 3);
            var type = i % 3 == 0 ? FighterType.Range : FighterType.Mele;
            // Neighbours on opposite sides share a model index: units 0 and 1 get 0, units 14 and
            // 15 get 7, and unit 16 starts again at 0.
            var model = UnitModels.Build(node, type, (i / 2) % 8);
            node.AddComponent(new NavAgent { Speed = 3 + random.NextSingle(), Radius = 0.45f, StoppingDistance = 0.5f });
            node.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
            node.AddComponent(new RigidBody { IsKinematic = true });
            node.AddComponent(new CrowdFighter { Model = model, Side = side, Numbers = numbers, Ranged = type == FighterType.Range });
        }

        // Particles are split into systems of at most 500, the last taking the remainder: 1200
        // gives 500, 500 and 200, and zero gives no system.
        var perSystem = 500;
        for (var i = 0; i * perSystem < particles; i++)
        {
            var sparks = scene.CreateNode($"sparks {i}");
            sparks.Position = CrowdRandom.PointIn(random, ArenaRadius - 6);
            // With a lifetime of one second, an emission rate equal to the cap keeps each system
            // about full.
            sparks.AddComponent(new ParticleSystem
            {
                MaxParticles = Math.Min(perSystem, particles - i * perSystem),
                Looping = true,
                EmissionRate = Math.Min(perSystem, particles - i * perSystem),
                StartLifetime = 1f,
                StartSpeed = new FloatRange(1, 3),
                StartSize = new FloatRange(0.15f, 0.35f),
                StartColor = new ColorRange(new Color(255, 220, 90), new Color(255, 120, 40)),
                ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0)),
                Gravity = new Vector3(0, -2, 0),
                ShapeRadius = 3,
            });
        }
    }
}
