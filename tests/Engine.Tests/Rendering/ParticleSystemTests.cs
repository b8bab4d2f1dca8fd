/*
 * Runs ParticleSystem in a headless world that moves only when a test steps it, so particle counts
 * can be worked out from rate, duration and lifetime. Most tests set the system up, attach it to a
 * node, step for a chosen time and then read ParticleCount, Particles, IsPlaying or IsEffectAlive.
 * Attaching to an active node starts playback unless PlayOnEnable is false, so rates and bursts
 * are set beforehand. Later tests cover parent and child systems, time scale, node switching and
 * memory use.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    // Coarse frames keep the tables of timings readable.
    private const double Step = 0.05;

    /// <summary>
    /// Attaches an already configured system to a node in a new empty scene and hands the world
    /// out, because nothing is emitted until the caller steps it.
    /// </summary>
    private static ParticleSystem Effect(out World world, ParticleSystem system, Node? parent = null)
    {
        world = HeadlessDriver.EmptyWorld(out var scene);
        return scene.CreateNode("effect", parent).AddComponent(system);
    }

    [Theory]
    [InlineData(0.5, 10)]
    [InlineData(1.0, 20)]
    [InlineData(3.0, 20)]
    public void A_one_shot_system_emits_at_its_rate_until_its_duration_ends(double seconds, int expected)
    {
        // The lifetime of 10 outlasts the longest run, so no particle dies and the count equals
        // the number emitted: 20 × 0.5 = 10, then 20 × 1 = 20. At 3 seconds it is still 20, as
        // emission ended with the duration.
        var system = Effect(out var world, new ParticleSystem { EmissionRate = 20, Duration = 1, StartLifetime = 10 });

        world.StepSeconds(seconds, Step);

        Assert.Equal(expected, system.ParticleCount);
        // At exactly 1 second the system must already have stopped.
        Assert.Equal(seconds < 1, system.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_every_cycle_of_a_looping_system()
    {
        var system = new ParticleSystem { EmissionRate = 0, Duration = 0.5f, Looping = true, StartLifetime = 10 };
        system.Bursts.Add(new ParticleBurst(0, 5));
        system.Bursts.Add(new ParticleBurst(0.25f, 2));
        Effect(out var world, system);

        world.StepSeconds(0.1, Step);
        Assert.Equal(5, system.ParticleCount);

        world.StepSeconds(1.1, Step);
        // After 1.2 seconds the cycles of 0.5 have started at 0, 0.5 and 1.0, giving three bursts
        // of 5. The burst of 2 has come at 0.25 and 0.75 but not yet at 1.25, so the total is 19.
        Assert.Equal(3 * 5 + 2 * 2, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_ends()
    {
        // The duration ends at 0.2, before the lifetime of 0.5, so the particles must outlive the
        // emission that made them. At 0.4 they are all present, at 0.6 they are gone.
        var system = new ParticleSystem { EmissionRate = 0, Duration = 0.2f, StartLifetime = 0.5f };
        system.Bursts.Add(new ParticleBurst(0, 10));
        Effect(out var world, system);

        world.StepSeconds(0.4, Step);
        Assert.Equal(10, system.ParticleCount);

        world.StepSeconds(0.2, Step);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsEffectAlive());
    }

    [Fact]
    public void A_stopped_system_emits_no_more_but_lets_its_particles_live_out_their_lives()
    {
        var system = Effect(out var world, new ParticleSystem { EmissionRate = 50, Looping = true, StartLifetime = 0.5f });
        world.StepSeconds(1, Step);

        system.Stop();
        var atStop = system.ParticleCount;
        world.StepSeconds(0.2, Step);

        // About 25 particles are alive at the stop (50 per second for 0.5 seconds). Their ages are
        // spread out, so 0.2 seconds later some have died and some remain, and 0.6 seconds after
        // the stop even the youngest is gone.
        Assert.InRange(system.ParticleCount, 1, atStop - 1);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsEffectAlive());

        world.StepSeconds(0.4, Step);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsEffectAlive());
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_another_seed_does_not()
    {
        // Builds a separate world for each run, so the seed is the only thing that differs between
        // runs. The particles must draw their randomness from that world for equal seeds to match.
        static Vector3[] Run(int seed)
        {
            var world = new World(seed: seed);
            world.Scenes.Register("Test", _ => { });
            var system = world.Scenes.LoadNow("Test").CreateNode("fx").AddComponent(new ParticleSystem { EmissionRate = 40, StartSpeed = new FloatRange(1, 3) });
            world.Steps(20, 0.05);
            var positions = new Vector3[system.ParticleCount];
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] = system.Particles[i].Position;
            }

            return positions;
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void A_particle_falls_under_gravity_fades_and_shrinks_over_its_life()
    {
        var system = new ParticleSystem
        {
            EmissionRate = 0, StartSpeed = 0, StartLifetime = 1, StartSize = 2, ShapeRadius = 0,
            Gravity = new Vector3(0, -10, 0), ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0)), SizeOverLifetime = new FloatRange(1, 0),
        };
        system.Bursts.Add(new ParticleBurst(0, 1));
        Effect(out var world, system);

        world.StepSeconds(0.55, Step);

        // The size check, to one decimal, needs an age close to half the lifetime: 2 × 0.5 = 1.
        // Alpha is then about 128 of 255, and a free fall of 0.5 seconds covers 10 × 0.25 / 2 =
        // 1.25. The wide range for Y leaves room for motion added up in steps.
        var particle = system.Particles[0];
        Assert.InRange(particle.Position.Y, -2f, -0.5f);
        Assert.InRange(particle.Color.A, 100, 140);
        Assert.Equal(1f, particle.Size, 1);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Circle)]
    public void Particles_are_born_inside_their_shape_and_fly_its_way(ParticleShape shape)
    {
        var system = Effect(out var world, new ParticleSystem { Shape = shape, ShapeRadius = 2, ConeAngle = 30, EmissionRate = 200, StartSpeed = 1 });
        var previous = new List<Vector3>();

        world.Step(Step);
        foreach (var p in system.Particles)
        {
            previous.Add(p.Position);
        }

        // The short second step exists only to give each particle a small displacement, from which
        // its direction of flight is read.
        world.Step(0.01);

        // Goes by the earlier count, since the second step may emit more particles. It relies on
        // the earlier ones keeping their index.
        for (var i = 0; i < previous.Count; i++)
        {
            var born = previous[i];
            var direction = Vector3.Normalize(system.Particles[i].Position - born);
            Assert.True(born.Length() <= 2 + 1e-4f);
            switch (shape)
            {
                case ParticleShape.Cone:
                    // The cone angle is measured from its axis, +Y, so a direction may lean up to
                    // 30 degrees and its dot product with +Y stays at or above about 0.866.
                    Assert.True(Vector3.Dot(direction, Vector3.UnitY) >= MathF.Cos(30 * MathF.PI / 180) - 1e-3f);
                    Assert.Equal(0, born.Y, 4);
                    break;
                case ParticleShape.Circle:
                    Assert.Equal(0, direction.Y, 4);
                    Assert.Equal(0, born.Y, 4);
                    break;
                default:
                    // A sphere sends particles straight out from its centre. As the node is at the
                    // origin, the birth position itself is that direction.
                    Assert.True(Vector3.Dot(direction, Vector3.Normalize(born)) > 0.999f);
                    break;
            }
        }
    }

    [Fact]
    public void Local_particles_move_with_their_node_and_world_particles_stay_behind()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        // Makes one motionless particle at the node's origin, so any later change in position
        // comes from moving the node.
        ParticleSystem Still(ParticleSpace space)
        {
            var system = new ParticleSystem { EmissionRate = 0, StartSpeed = 0, ShapeRadius = 0, StartLifetime = 5, SimulationSpace = space };
            system.Bursts.Add(new ParticleBurst(0, 1));
            return scene.CreateNode(space.ToString()).AddComponent(system);
        }

        var local = Still(ParticleSpace.Local);
        var global = Still(ParticleSpace.World);
        // Both particles must be born before the nodes move, or each would simply appear at the
        // new place.
        world.Step(Step);

        local.Node.Position = new Vector3(3, 0, 0);
        global.Node.Position = new Vector3(3, 0, 0);
        world.Step(Step);

        // Particles reports world positions even for a system simulated in local space, so the
        // moved node shows up in the value.
        Assert.Equal(new Vector3(3, 0, 0), local.Particles[0].Position);
        Assert.Equal(Vector3.Zero, global.Particles[0].Position);
    }

    [Fact]
    public void Play_stop_and_aliveness_reach_the_systems_below_when_asked()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        // The root emits nothing itself, so any particle that keeps the effect alive belongs to
        // the child.
        var root = scene.CreateNode("root").AddComponent(new ParticleSystem { PlayOnEnable = false, EmissionRate = 0 });
        var child = scene.CreateNode("spark", root.Node).AddComponent(new ParticleSystem { PlayOnEnable = false, EmissionRate = 20, StartLifetime = 5 });

        root.Play(withChildren: false);
        world.Step(Step);
        Assert.False(child.IsPlaying);

        root.Play();
        world.StepSeconds(0.5, Step);
        root.Stop();

        Assert.False(child.IsPlaying);
        // The same root gives two answers after the stop: alone it has no particles, but the
        // sparks below it live for 5 seconds and count when children are included, which is the
        // default.
        Assert.False(root.IsEffectAlive(withChildren: false));
        Assert.True(root.IsEffectAlive());

        root.Clear();
        Assert.False(root.IsEffectAlive());
    }

    [Fact]
    public void A_switched_off_child_neither_plays_nor_keeps_the_effect_alive()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var root = scene.CreateNode("root").AddComponent(new ParticleSystem { PlayOnEnable = false, EmissionRate = 0, Duration = 0.1f });
        var child = scene.CreateNode("spark", root.Node).AddComponent(new ParticleSystem { PlayOnEnable = false });
        // The child is switched off before Play, so the call has to pass over it. The four steps
        // then last 0.2 seconds, longer than the root's duration of 0.1.
        child.Node.SetActive(false);

        root.Play();
        world.Steps(4, 0.05);

        Assert.False(child.IsPlaying);
        Assert.False(root.IsEffectAlive());
    }

    [Fact]
    public void Time_stands_still_for_particles_while_the_time_scale_is_zero()
    {
        var system = Effect(out var world, new ParticleSystem { EmissionRate = 20, StartLifetime = 0.2f });
        world.StepSeconds(0.1, Step);
        // The copy is needed because the system goes on updating its particles, and the comparison
        // needs the values from before the pause.
        var before = system.Particles.ToArray();
        world.Clock.TimeScale = 0;

        // With a lifetime of 0.2, one second of running time would have replaced these particles.
        world.StepSeconds(1, Step);

        Assert.Equal(before, system.Particles.ToArray());
    }

    [Fact]
    public void Switching_the_node_off_clears_the_effect_and_switching_it_on_plays_it_afresh()
    {
        var system = Effect(out var world, new ParticleSystem { EmissionRate = 20, StartLifetime = 5 });
        world.StepSeconds(1.5, Step);

        system.Node.SetActive(false);
        Assert.False(system.IsEffectAlive());

        system.Node.SetActive(true);
        world.StepSeconds(0.5, Step);
        // Ten is 20 × 0.5, the output of the new run alone. The earlier particles live for 5
        // seconds, so they would still be counted here if switching off had not cleared them.
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_frame()
    {
        var system = Effect(out var world, new ParticleSystem { EmissionRate = 2000, Looping = true, StartLifetime = 0.3f, MaxParticles = 64 });
        // Fills the system to its limit and gets first-call allocations out of the way before the
        // measurement starts.
        world.StepSeconds(0.5, Step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Calling OnFrame directly keeps allocations made by the world's own stepping out of
            // the figure.
            system.OnFrame();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The rate would keep about 2000 × 0.3 = 600 particles alive, so the limit of 64 is in
        // force throughout the measurement.
        Assert.Equal(64, system.ParticleCount);
    }
}
