/*
 * Builds the node templates for the active skills' visuals in code. Each template's callback fills
 * the effect's root node with emitters through the shared Emitter helper, then adds an AutoDestroy
 * whose time is longer than the longest particle life in that effect. PlayerModel.SkillActive
 * plays the template it is handed at the struck point, and raises it by BoltHeight for the
 * single-target skill. Sizes are fixed here: the hit radius never reaches the template, so
 * changing one does not change the other.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;

namespace MergeArena.Game.Battle;

/// <summary>
/// What each active skill looks like where it lands: a bolt that falls from the sky onto one unit, lava
/// raining on a circle, a ring of prism light rushing outward, and a violet bloom bursting up and out.
/// </summary>
public static class SkillEffects
{
    /// <summary>How high above its unit the bolt starts.</summary>
    public const float BoltHeight = 10f;

    public static readonly NodeTemplate Thunder = new("ThunderStrike", node =>
    {
        // The effect stands at the top of the bolt; the cone is turned to point at the ground.
        var bolt = node.Scene.CreateNode("Bolt", node);
        bolt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // With no gravity, a streak covers between 26 × 0.175 ≈ 4.6 and 34 × 0.35 ≈ 11.9 units, so
        // the fastest ones span the whole BoltHeight of 10. Raising that height needs more speed
        // or life here.
        Emitter(bolt, "Streak", 90, 0.35f, new FloatRange(0.12f, 0.3f), new FloatRange(26, 34), new ColorRange(Color.White, new Color(255, 230, 90)), ParticleShape.Cone, 0.15f, cone: 3);
        var ground = node.Scene.CreateNode("Flash", node);
        // Undoes the lift that SkillActive gives the root, so the sparks burst at the unit's own
        // position; both sides must use the same constant.
        ground.LocalPosition = new Vector3(0, -BoltHeight, 0);
        Emitter(ground, "Sparks", 60, 0.6f, new FloatRange(0.15f, 0.35f), new FloatRange(4, 9), new ColorRange(new Color(255, 250, 200), new Color(255, 170, 40)), ParticleShape.Sphere, 0.4f, gravity: -9);
        node.AddComponent(new AutoDestroy { sec = 1.2f });
    });

    public static readonly NodeTemplate Lava = new("LavaRain", node =>
    {
        var sky = node.Scene.CreateNode("Rain", node);
        sky.LocalPosition = new Vector3(0, 9, 0);
        sky.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Emitter(sky, "Drops", 140, 1.0f, new FloatRange(0.25f, 0.45f), new FloatRange(8, 14), new ColorRange(new Color(255, 200, 60), new Color(230, 60, 20)), ParticleShape.Cone, 5f, cone: 6, gravity: -20);
        // Shares the radius of 5 with the drops above, so the splash covers the same circle that
        // the rain falls from.
        Emitter(node, "Splash", 80, 0.9f, new FloatRange(0.2f, 0.4f), new FloatRange(3, 7), new ColorRange(new Color(255, 120, 30), new Color(120, 30, 20)), ParticleShape.Circle, 5f, gravity: -6);
        node.AddComponent(new AutoDestroy { sec = 1.8f });
    });

    public static readonly NodeTemplate Rainbow = new("PrismNova", node =>
    {
        // The ring grows by particle speed alone: from a radius of 0.4 its particles travel
        // between 9 × 0.4 = 3.6 and 12 × 0.8 = 9.6 units.
        Emitter(node, "Ring", 160, 0.8f, new FloatRange(0.25f, 0.4f), new FloatRange(9, 12), new ColorRange(new Color(110, 230, 255), new Color(255, 110, 230)), ParticleShape.Circle, 0.4f);
        Emitter(node, "Glitter", 60, 1.0f, new FloatRange(0.12f, 0.25f), new FloatRange(2, 6), new ColorRange(Color.White, new Color(160, 255, 200)), ParticleShape.Sphere, 1.2f, gravity: 2);
        node.AddComponent(new AutoDestroy { sec = 1.4f });
    });

    public static readonly NodeTemplate Fiolet = new("VoidBloom", node =>
    {
        // Negative gravity drags the bloom back down, while the column below has none and keeps
        // its speed.
        Emitter(node, "Bloom", 150, 1.0f, new FloatRange(0.3f, 0.6f), new FloatRange(6, 12), new ColorRange(new Color(200, 120, 255), new Color(70, 20, 140)), ParticleShape.Sphere, 0.8f, gravity: -3);
        Emitter(node, "Column", 70, 0.9f, new FloatRange(0.3f, 0.5f), new FloatRange(10, 16), new ColorRange(new Color(255, 220, 255), new Color(150, 60, 255)), ParticleShape.Cone, 1f, cone: 12);
        node.AddComponent(new AutoDestroy { sec = 1.6f });
    });

    /// <summary>The effect of each skill, by <see cref="SkillsType"/>.</summary>
    public static NodeTemplate[] All => [Thunder, Lava, Rainbow, Fiolet];

    /// <summary>
    /// Adds a child node that emits one burst. Life is the upper limit, as each particle draws from
    /// half of it up to all of it: 0.6 gives 0.3 to 0.6 s. Gravity acts along Y, negative being
    /// down.
    /// </summary>
    private static void Emitter(Node parent, string name, int count, float life, FloatRange size, FloatRange speed, ColorRange colour, ParticleShape shape, float radius, float cone = 25, float gravity = 0)
    {
        var node = parent.Scene.CreateNode(name, parent);
        var effect = node.AddComponent(new ParticleSystem
        {
            Duration = life,
            EmissionRate = 0,
            MaxParticles = count,
            StartLifetime = new FloatRange(life * 0.5f, life),
            StartSpeed = speed,
            StartSize = size,
            StartColor = colour,
            ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0)),
            Gravity = new Vector3(0, gravity, 0),
            Shape = shape,
            ShapeRadius = radius,
            ConeAngle = cone,
        });
        // The emission rate is zero, so this burst at time 0 is the only source of particles; its
        // count equals MaxParticles, so none of it is cut off.
        effect.Bursts.Add(new ParticleBurst(0, count));
    }
}
