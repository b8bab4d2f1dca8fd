/*
 * Covers effects that clean up after themselves, nodes that live for a set time, and camera moves
 * between places. Every test builds its nodes in an empty scene and lets the headless driver
 * advance time, then looks at what is alive, active or moved. Spark is a short burst on its own
 * node, while Smoke emits from a child, so the two exercise different ways of telling that an
 * effect is over. CameraRig prepares the helper and camera for both camera tests.
 */
using System.Numerics;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Tests.Fx;

public sealed class EffectsTests
{
    private const float Life = 0.3f;

    /// <summary>
    /// All eight particles come at time 0 and live 0.3 seconds, so nothing is left after that.
    /// </summary>
    private static readonly NodeTemplate Spark = new("Spark", node =>
    {
        var effect = node.AddComponent(new ParticleSystem { Duration = Life, EmissionRate = 0, MaxParticles = 8, StartLifetime = Life });
        effect.Bursts.Add(new ParticleBurst(0, 8));
    });

    /// <summary>
    /// The top node has no particle system of its own. The child emits for 1.2 seconds and its last
    /// particles live 0.5 more, so the effect is over at about 1.7.
    /// </summary>
    private static readonly NodeTemplate Smoke = new("Smoke", node =>
    {
        var child = node.Scene.CreateNode("Puff", node);
        var effect = child.AddComponent(new ParticleSystem { Duration = 1.2f, EmissionRate = 20, StartLifetime = 0.5f });
        effect.Bursts.Add(new ParticleBurst(0, 4));
    });

    private readonly Scene scene;
    private readonly HeadlessDriver run;

    /// <summary>
    /// xUnit creates the class anew for each test, so no nodes or elapsed time carry over.
    /// </summary>
    public EffectsTests()
    {
        var world = HeadlessDriver.EmptyWorld(out scene);
        run = new HeadlessDriver(world);
    }

    /// <summary>
    /// Searches the roots and their direct children only, and matches the beginning of the name.
    /// Destroyed nodes are left out.
    /// </summary>
    private List<Node> Named(string name) => [.. scene.Roots.SelectMany(r => new[] { r }.Concat(r.Children)).Where(n => n.Name.StartsWith(name, StringComparison.Ordinal) && n.IsAlive)];

    [Fact]
    public void Every_effect_of_the_kind_starts_at_the_place_under_the_parent()
    {
        var parent = scene.CreateNode("Holder");
        var manager = scene.CreateNode("Effects").AddComponent(new EffectsManager
        {
            Effects =
            [
                new Effect { particleSystem = Spark, effectType = EffectType.two },
                new Effect { particleSystem = Smoke, effectType = EffectType.two },
                new Effect { particleSystem = Spark, effectType = EffectType.five },
            ],
        });

        // Two of the three entries are of this kind; the second Spark belongs to another and must
        // not appear.
        manager.Play(EffectType.two, new Vector3(1, 2, 3), parent);

        // Sorted, so the order in which the effects were started does not matter.
        Assert.Equal(["Smoke", "Spark"], parent.Children.Select(c => c.Name).Order());
        Assert.All(parent.Children, c =>
        {
            Assert.Equal(new Vector3(1, 2, 3), c.Position);
            // Marks effects played by the manager to be switched off when over, not destroyed.
            Assert.True(c.GetComponent<ParticleSettings>()!.OnlyDeactivate);
        });
    }

    [Fact]
    public void A_finished_effect_is_switched_off_within_half_a_second_and_kept()
    {
        var manager = scene.CreateNode("Effects").AddComponent(new EffectsManager { Effects = [new Effect { particleSystem = Spark, effectType = EffectType.one }] });
        manager.Play(EffectType.one, Vector3.Zero, null);
        var spark = Named("Spark").Single();

        // The particles are gone by 0.3 but the node is still on at 0.45, because the end is
        // noticed only at the next look. By 1.05 it has to be off.
        run.StepSeconds(0.45);
        Assert.True(spark.ActiveSelf, "still sparkling at the first look");
        run.StepSeconds(0.6);

        Assert.False(spark.ActiveSelf);
        Assert.True(spark.IsAlive);
    }

    [Fact]
    public void An_effect_whose_children_still_emit_stays_and_one_not_kept_is_destroyed_when_over()
    {
        var smoke = Smoke.Instantiate(scene);
        // Added without OnlyDeactivate, so this effect is destroyed at its end.
        smoke.AddComponent(new ParticleSettings());

        // At 1.1 the child is still emitting, so the top node must stay. At 2.3 the last particles
        // are long gone.
        run.StepSeconds(1.1);
        Assert.True(smoke.ActiveSelf);
        run.StepSeconds(1.2);

        Assert.False(smoke.IsAlive);
    }

    [Fact]
    public void A_timed_node_goes_after_its_time()
    {
        var dressing = scene.CreateNode("Banner");
        dressing.AddComponent(new DestroyObj { time = 0.5f });

        // Looks on both sides of the 0.5 seconds: alive at 0.4, gone at 0.6.
        run.StepSeconds(0.4);
        Assert.True(dressing.IsAlive);
        run.StepSeconds(0.2);

        Assert.False(dressing.IsAlive);
    }

    [Fact]
    public void The_camera_snaps_onto_a_place_and_calls_back_in_the_same_call()
    {
        var (helper, camera) = CameraRig();
        var called = 0;

        // With a time of 0 the move and the callback finish inside the call; no step is run before
        // the checks.
        helper.SetCamera(1, 0, () => called++);

        Assert.Equal(1, called);
        Assert.Same(helper.CameraPositions[1], camera.Parent);
        Assert.Equal(new Vector3(0, 5, -5), camera.Position);
        Assert.Equal(helper.CameraPositions[1].Rotation, camera.Rotation);
    }

    [Fact]
    public void The_camera_glides_onto_a_place_over_its_time_and_lands_exactly()
    {
        var (helper, camera) = CameraRig();
        var called = 0;

        helper.SetCamera(0, 1f, () => called++);
        // Nothing has been stepped yet, so the glide starts from where the camera was and does not
        // jump.
        Assert.Equal(new Vector3(0, 10, 0), camera.Position);
        run.StepSeconds(0.5);
        Assert.Equal(0, called);
        // X runs from 0 to 10, and the wide band around 5 leaves room for easing.
        Assert.InRange(camera.Position.X, 2f, 8f);
        run.StepSeconds(0.6);

        Assert.Equal(1, called);
        // Local values are relative to the place the camera now hangs under, so zero and identity
        // mean an exact landing.
        Assert.Equal(Vector3.Zero, camera.LocalPosition);
        Assert.Equal(Quaternion.Identity, camera.LocalRotation);
    }

    /// <summary>
    /// Builds a tagged camera above the origin and two places, index 0 to the side and index 1
    /// turned, so that rotation is tested as well. The camera must exist before Init, since the
    /// helper is never handed it.
    /// </summary>
    private (SceneCameraHelper Helper, Node Camera) CameraRig()
    {
        var camera = scene.CreateNode("Main Camera");
        camera.Tag = "MainCamera";
        camera.Position = new Vector3(0, 10, 0);
        camera.AddComponent(new Camera());
        var a = scene.CreateNode("A");
        a.Position = new Vector3(10, 0, 0);
        var b = scene.CreateNode("B");
        b.Position = new Vector3(0, 5, -5);
        b.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.3f, 0);
        var helper = scene.CreateNode("Cameras").AddComponent(new SceneCameraHelper { CameraPositions = [a, b] });
        helper.Init();
        // Init leaves the helper's node switched off; StartScene has to follow before the camera
        // is moved.
        Assert.False(helper.Node.ActiveSelf);
        helper.StartScene();
        return (helper, camera);
    }
}
