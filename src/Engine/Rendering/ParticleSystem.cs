using System.Numerics;
using MergeArena.Engine.Rendering.Internal;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// Emits particles over its duration (a steady rate and bursts), moves them under gravity, fades and sizes
/// them over their life, and hands the live ones to the renderer as <see cref="Particles"/>. Particles
/// live in arrays sized once by <see cref="MaxParticles"/>; a frame allocates nothing. Draws come from
/// the world's seeded random source, so a seed replays the same particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const double Slack = 1e-6;

    private ParticleState[] states = [];
    private Particle[] particles = [];
    private int count;
    private int maxParticles = 100;
    private float duration = 1f;
    private bool playing;
    private double elapsed;
    private double emitDebt;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"A particle system's duration must be positive, not {value}.");
    }

    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Most particles alive at once; births beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            count = Math.Min(count, maxParticles);
            Array.Resize(ref states, maxParticles);
            Array.Resize(ref particles, maxParticles);
        }
    }

    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Acceleration in the simulation space's axes, in units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Multiplies the start colour, from birth to death (fade out with a transparent end).</summary>
    public ColorRange ColorOverLifetime { get; set; } = Color.White;

    /// <summary>Multiplies the start size, from birth to death.</summary>
    public FloatRange SizeOverLifetime { get; set; } = 1f;

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Half-angle of the <see cref="ParticleShape.Cone"/> in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>The sprite of each particle; none draws a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>True from <see cref="Play"/> until the emission ends (a cycle of a one-shot system) or <see cref="Stop"/>.</summary>
    public bool IsPlaying => playing;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => (float)elapsed;

    /// <summary>The live particles in world space, as of the end of this system's last frame.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting from the beginning of a cycle; a system already playing goes on as it was.</summary>
    public void Play(bool withChildren = true) => Apply(Node, withChildren, static s => s.PlaySelf());

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop(bool withChildren = true) => Apply(Node, withChildren, static s => s.playing = false);

    /// <summary>Removes every live particle at once.</summary>
    public void Clear(bool withChildren = true) => Apply(Node, withChildren, static s => s.count = 0);

    /// <summary>True while this system (or one below it) still emits or has live particles.</summary>
    public bool IsEffectAlive(bool withChildren = true) => AnyAlive(Node, withChildren);

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            PlaySelf();
        }
    }

    // Particles do not outlive a switched-off effect; switching it on again starts it afresh.
    protected internal override void OnDisabled()
    {
        playing = false;
        count = 0;
    }

    protected internal override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        Age(dt);
        if (playing)
        {
            Emit(dt);
        }

        Publish();
    }

    private void PlaySelf()
    {
        if (playing)
        {
            return;
        }

        if (states.Length != maxParticles)
        {
            MaxParticles = maxParticles;
        }

        playing = true;
        elapsed = 0;
        emitDebt = 0;
    }

    private void Age(float dt)
    {
        for (var i = 0; i < count; i++)
        {
            ref var s = ref states[i];
            s.Age += dt;
            if (s.Age >= s.Lifetime)
            {
                states[i--] = states[--count];
                continue;
            }

            s.Velocity += Gravity * dt;
            s.Position += s.Velocity * dt;
        }
    }

    /// <summary>Runs the emission clock through <paramref name="dt"/>, cycle by cycle, firing bursts and the steady rate.</summary>
    private void Emit(float dt)
    {
        double remaining = dt;
        while (remaining > 0 && playing)
        {
            var slice = Math.Min(remaining, duration - elapsed);
            foreach (var burst in Bursts)
            {
                if (burst.Time >= elapsed - Slack && burst.Time < elapsed + slice - Slack)
                {
                    Spawn(burst.Count);
                }
            }

            emitDebt += EmissionRate * slice;
            var due = (int)Math.Floor(emitDebt + Slack);
            emitDebt -= due;
            Spawn(due);
            elapsed += slice;
            remaining -= slice;
            if (elapsed >= duration - Slack)
            {
                elapsed = 0;
                playing = Looping;
            }
        }
    }

    private void Spawn(int howMany)
    {
        var random = World.EffectsRandom;
        var local = SimulationSpace == ParticleSpace.Local;
        for (var n = 0; n < howMany && count < states.Length; n++)
        {
            var (position, direction) = EmitterShape.Sample(Shape, ShapeRadius, ConeAngle, random);
            var speed = StartSpeed.Lerp(random.NextSingle());
            states[count++] = new ParticleState
            {
                Position = local ? position : Node.TransformPoint(position),
                Velocity = (local ? direction : Node.TransformDirection(direction)) * speed,
                Lifetime = MathF.Max(1e-3f, StartLifetime.Lerp(random.NextSingle())),
                StartSize = StartSize.Lerp(random.NextSingle()),
                StartColor = StartColor.Lerp(random.NextSingle()),
            };
        }
    }

    private void Publish()
    {
        var local = SimulationSpace == ParticleSpace.Local;
        var toWorld = Node.WorldMatrix;
        for (var i = 0; i < count; i++)
        {
            ref readonly var s = ref states[i];
            var life = s.Age / s.Lifetime;
            var position = local ? Vector3.Transform(s.Position, toWorld) : s.Position;
            particles[i] = new Particle(position, s.StartSize * SizeOverLifetime.Lerp(life), s.StartColor * ColorOverLifetime.Lerp(life));
        }
    }

    private static void Apply(Node node, bool withChildren, Action<ParticleSystem> action)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A switched-off system is stopped and empty already, and would not run if told to play.
            if (components[i] is ParticleSystem { IsActiveAndEnabled: true } system)
            {
                action(system);
            }
        }

        if (!withChildren)
        {
            return;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Apply(children[i], withChildren, action);
        }
    }

    private static bool AnyAlive(Node node, bool withChildren)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem { IsActiveAndEnabled: true } system && (system.playing || system.count > 0))
            {
                return true;
            }
        }

        if (withChildren)
        {
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (AnyAlive(children[i], withChildren))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
