using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// The first battle's steering lesson in the arena: a glowing ring on the way from the start to the lone
/// enemy squad. While the book is on its steering page the ring shows, with sparkles rising from it, and
/// a tap on it bursts a shower of stars; the leader walking into it completes the page, puts the ring
/// away and bursts the stars.
/// </summary>
public static class SteerLessonBuilder
{
    /// <summary>The leader's own layer, so the zone hears the leader and no enemy.</summary>
    public const int LeaderLayer = 10;
    public const string LeaderLayerName = "Leader";

    public const float Radius = 2.5f;

    /// <summary>Where the ring lies: a third of the way to the lone squad's post.</summary>
    public static readonly Vector3 Spot = new(0, 0, 5);

    public static TriggerZone Build(Node root, Player leader)
    {
        var layers = root.World.Physics.Layers;
        if (layers.IndexOf(LeaderLayerName) < 0)
        {
            layers.Register(LeaderLayer, LeaderLayerName);
        }

        leader.Node.Layer = LeaderLayer;
        var steering = MenuUI.Instance?.TutorialBook is TutorialBook book && book.GetCurrentPage() == book.Items.ElementAtOrDefault((int)FirstSessionPage.Steer);

        var node = root.Scene.CreateNode("SteerZone", root);
        node.Position = Spot;
        node.AddComponent(new SphereCollider { Radius = Radius, IsTrigger = true });

        var marker = root.Scene.CreateNode("SteerMark", node);
        marker.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddRing(Radius - 0.35f, Radius, UiPalette.Gold, 48, Matrix4x4.CreateTranslation(0, 0.03f, 0)).Build("steer mark"),
            Material = new Material("steer mark", Color.White) { Unlit = true },
        });
        var sparkles = Sparkles(marker);
        var beacon = marker.AddComponent(new EventPlayEffects { Effects = [sparkles] });
        var shown = marker.AddComponent(new TriggerNodeActive { StartValue = steering });
        if (steering)
        {
            beacon.PlayEffects();
        }
        else
        {
            beacon.HideEffects();
        }

        var burst = Burst(node);
        var stars = node.AddComponent(new TriggerEffects { Effects = [burst] });

        // A new player may tap the ring rather than walk to it: it answers with its stars, and the line still says how to steer.
        node.AddComponent(new TriggerLevel { Elements = [stars], ArmOnStart = steering });

        return node.AddComponent(new TriggerZone
        {
            Layers = LayerMask.Of(LeaderLayer),
            Elements =
            [
                node.AddComponent(new TriggerTutorialComplete { EventId = (int)FirstSessionPage.Steer }),
                shown,
                stars,
            ],
        });
    }

    private static ParticleSystem Sparkles(Node parent)
    {
        var node = parent.Scene.CreateNode("Sparkles", parent);
        return node.AddComponent(new ParticleSystem
        {
            Looping = true,
            Duration = 1f,
            EmissionRate = 14,
            MaxParticles = 40,
            StartLifetime = new FloatRange(0.8f, 1.3f),
            StartSpeed = new FloatRange(0.6f, 1.4f),
            StartSize = new FloatRange(0.12f, 0.24f),
            StartColor = new ColorRange(UiPalette.Gold, Color.White),
            ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0)),
            Gravity = new Vector3(0, 1.5f, 0),
            Shape = ParticleShape.Sphere,
            ShapeRadius = Radius * 0.8f,
        });
    }

    private static ParticleSystem Burst(Node parent)
    {
        var node = parent.Scene.CreateNode("Burst", parent);
        var effect = node.AddComponent(new ParticleSystem
        {
            Duration = 0.9f,
            EmissionRate = 0,
            MaxParticles = 60,
            PlayOnEnable = false,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(3f, 6f),
            StartSize = new FloatRange(0.18f, 0.36f),
            StartColor = new ColorRange(UiPalette.Gold, Color.White),
            ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0)),
            Gravity = new Vector3(0, -5, 0),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.4f,
        });
        effect.Bursts.Add(new ParticleBurst(0, 60));
        return effect;
    }
}
