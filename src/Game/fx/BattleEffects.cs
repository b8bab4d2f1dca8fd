using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Hud;

namespace MergeArena.Game.Fx;

/// <summary>The battle's one-shot effects: sparks of a blow, an arrow's impact, a fallen unit's burst, a landing ball's puff.</summary>
public static class BattleEffects
{
    public static readonly NodeTemplate Hit = Burst("Hit", new Color(255, 236, 160), new Color(255, 140, 60), 14, 0.08f, 3.5f, 0.35f);
    public static readonly NodeTemplate Impact = Burst("Impact", new Color(250, 250, 220), new Color(200, 200, 160), 10, 0.06f, 2.5f, 0.3f);
    public static readonly NodeTemplate Muzzle = Burst("Muzzle", new Color(255, 255, 230), new Color(255, 220, 120), 6, 0.05f, 1.5f, 0.2f);
    public static readonly NodeTemplate Fallen = Burst("Fallen", new Color(255, 110, 90), new Color(120, 40, 40), 26, 0.12f, 4f, 0.7f);
    public static readonly NodeTemplate Landing = Burst("Landing", new Color(255, 255, 255), new Color(180, 220, 255), 16, 0.1f, 2.5f, 0.45f);

    public static void Death(Scene scene, Vector3 at) => Play(scene, Fallen, at);

    public static void Puff(Scene scene, Vector3 at) => Play(scene, Landing, at);

    /// <summary>An effect at <paramref name="at"/>, from the arena's pool when it has one.</summary>
    public static void Play(Scene scene, NodeTemplate effect, Vector3 at) => EffectPool.Spawn(scene.World, scene, effect, at, Quaternion.Identity);

    /// <summary>A floating number from <paramref name="template"/> at <paramref name="at"/>: "-25" for damage, "+30" for a heal; from the arena's pool when it has one.</summary>
    public static void Number(NodeTemplate? template, Scene scene, Vector3 at, int value, Node? parent = null)
    {
        if (template is null)
        {
            return;
        }

        var node = EffectPool.Spawn(scene.World, scene, template, at, Quaternion.Identity, parent);
        node.LocalScale = new Vector3(0.01f);
        node.GetComponent<IFloatingNumber>()?.StartMove(NumberTexts.Of(value), parent is not null);
    }

    /// <summary>
    /// A one-shot burst of <paramref name="count"/> sparks; it ends its node itself, unless
    /// <paramref name="endsItself"/> is off and something else (an effects manager) does.
    /// </summary>
    public static NodeTemplate Burst(string name, Color from, Color to, int count, float size, float speed, float life, bool endsItself = true) => new(name, node =>
    {
        var effect = node.AddComponent(new ParticleSystem
        {
            Duration = life,
            EmissionRate = 0,
            MaxParticles = count,
            StartLifetime = new FloatRange(life * 0.6f, life),
            StartSpeed = new FloatRange(speed * 0.5f, speed),
            StartSize = new FloatRange(size, size * 2),
            StartColor = new ColorRange(from, to),
            ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0)),
            Gravity = new Vector3(0, -6, 0),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.2f,
        });
        effect.Bursts.Add(new ParticleBurst(0, count));
        if (endsItself)
        {
            node.AddComponent(new AutoDestroy { sec = life + 0.2f });
        }
    });
}
