/*
 * Checks the models that UnitModels builds by placing them in an empty headless world and reading
 * back meshes, materials, bounds and animator state. Model puts each unit on a node of its own in
 * the scene set up by the constructor, and Colours and MeshOf reduce a part to something that can
 * be compared. Tests of looks read the model straight after building it, while those of motion and
 * of the badge first step the world by hand. Several tests compare mesh or template references,
 * because sharing one build per look is itself part of what is checked.
 */
using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Battle.Models;

public class UnitModelsTests
{
    private readonly World world;
    private readonly Scene scene;

    /// <summary>
    /// xUnit constructs the class anew for each test case, so nodes placed by one case are never in
    /// another's scene.
    /// </summary>
    public UnitModelsTests()
    {
        world = HeadlessDriver.EmptyWorld(out scene);
    }

    /// <summary>
    /// Creates a new node on each call, so two calls with one type and grade give two models, and
    /// whatever meshes they share come from UnitModels.
    /// </summary>
    private UnitModel Model(FighterType type, int grade) => UnitModels.Build(scene.CreateNode("unit"), type, grade);

    /// <summary>
    /// A set drops order and repeats, so tests compare which colours occur and not how many
    /// vertices carry them. A mesh without vertex colours throws here.
    /// </summary>
    private static HashSet<Color> Colours(Mesh mesh) => [.. mesh.Colors!];

    private static Mesh MeshOf(Node part) => part.GetComponent<MeshRenderer>()!.Mesh!;

    /// <summary>
    /// Prepare is not awaited until the models are placed, so the worker and this thread may ask
    /// for the same look at once. The first list is taken during that overlap and the second after
    /// it; if a late build replaced an earlier one, a pair would differ by reference.
    /// </summary>
    [Fact]
    public async Task Looks_built_ahead_on_a_worker_while_models_are_placed_are_built_once_and_shared()
    {
        var ahead = UnitModels.Prepare(UnitModels.AllLooks);
        var placed = UnitModels.AllLooks.Select(look => MeshOf(Model(look.Type, look.Grade).Body)).ToList();
        await ahead;

        var again = UnitModels.AllLooks.Select(look => MeshOf(Model(look.Type, look.Grade).Body)).ToList();

        // Two fighter types times the number of grades. Distinct keeps a repeated look from making
        // up for a missing one.
        Assert.Equal(2 * UnitTable.GradeCount, UnitModels.AllLooks.Distinct().Count());
        Assert.All(placed.Zip(again), pair => Assert.Same(pair.First, pair.Second));
    }

    [Fact]
    public void A_melee_unit_carries_a_sword_and_shield_and_a_ranged_unit_a_bow_and_a_muzzle()
    {
        var knight = Model(FighterType.Mele, 5);
        var archer = Model(FighterType.Range, 5);

        Assert.Contains(UnitPalette.Blade, Colours(MeshOf(knight.WeaponArm)));
        Assert.DoesNotContain(UnitPalette.Wood, Colours(MeshOf(knight.WeaponArm)));
        Assert.Contains(UnitPalette.Wood, Colours(MeshOf(archer.WeaponArm)));
        Assert.Contains(UnitPalette.BowString, Colours(MeshOf(archer.WeaponArm)));
        Assert.Null(knight.Muzzle);
        Assert.NotNull(archer.Muzzle);
        Assert.True(archer.Muzzle!.Position.Z > archer.Node.Position.Z, "the muzzle points ahead of the archer");
        // Both units are grade 5, and the trim of the knight's tier is the only colour their
        // bodies may have in common.
        Assert.DoesNotContain(Colours(MeshOf(knight.Body)).Intersect(Colours(MeshOf(archer.Body))), c => c != knight.Stats.Tier.Trim);
    }

    [Theory]
    [InlineData(FighterType.Mele)]
    [InlineData(FighterType.Range)]
    public void Every_grade_looks_its_own_and_a_higher_grade_stands_taller(FighterType type)
    {
        var models = Enumerable.Range(0, UnitTable.GradeCount).Select(g => Model(type, g)).ToList();

        // Starts at 1 because each grade is compared with the one below it. The scale has to grow
        // strictly, while the height may stay level.
        for (var g = 1; g < models.Count; g++)
        {
            Assert.True(models[g].Node.LocalScale.Y > models[g - 1].Node.LocalScale.Y, $"grade {g} size");
            Assert.True(models[g].Height >= models[g - 1].Height, $"grade {g} height");
        }

        // Inside a tier the colours and trim shapes are shared; each grade up adds a stud on the chest.
        for (var g = 1; g < models.Count; g++)
        {
            var (lower, higher) = (MeshOf(models[g - 1].Body).Vertices.Length, MeshOf(models[g].Body).Vertices.Length);
            // Reads as an implication: where the tier changes the vertex count is free, and where
            // it stays the same the higher grade needs strictly more vertices.
            Assert.True(models[g].Stats.Tier != models[g - 1].Stats.Tier || higher > lower, $"grade {g} adds no shape to grade {g - 1}");
        }

        // Sorting the colour names gives equal sets the same text, so two grades with the same
        // body colours fail even if their shapes differ.
        var bodies = models.Select(m => string.Join(',', Colours(MeshOf(m.Body)).Select(c => c.ToString()).Order())).ToList();
        Assert.Equal(bodies.Count, bodies.Distinct().Count());
        Assert.All(models, m => Assert.Contains(m.Stats.Body, Colours(MeshOf(m.Body))));
    }

    [Theory]
    [InlineData(FighterType.Mele)]
    [InlineData(FighterType.Range)]
    public void Each_part_has_distant_copies_of_fewer_vertices_that_keep_every_shape_colour_and_the_outline(FighterType type)
    {
        // Samples the lowest grade, one between and the highest, rather than walking them all.
        foreach (var grade in new[] { 0, 4, UnitTable.GradeCount - 1 })
        {
            var model = Model(type, grade);
            Assert.All(new[] { model.Body, model.Head, model.WeaponArm, model.OffArm }, part => AssertDistantCopies(MeshOf(part)));
        }
    }

    [Fact]
    public void Every_skins_pennant_leader_and_banner_has_distant_copies_too()
    {
        foreach (var skin in ProgressionTable.Default.Skins)
        {
            var (torso, banner) = SkinModels.Leader(skin.Look);
            Assert.All(new[] { SkinModels.Pennant(skin.Look), torso, banner }, AssertDistantCopies);
        }
    }

    /// <summary>Two distant copies, each of fewer vertices than the one before, with every colour and nearly the same outline.</summary>
    private static void AssertDistantCopies(Mesh mesh)
    {
        var copies = 0;
        // Walks the chain in pairs, the full mesh with its first copy and then the first copy with
        // the second, until Distant is null. Each copy is measured against the one before it, so
        // small shifts may add up along the chain.
        for (var (nearer, farther) = (mesh, mesh.Distant); farther is not null; (nearer, farther) = (farther, farther.Distant))
        {
            copies++;
            Assert.True(farther.Vertices.Length < nearer.Vertices.Length, $"{farther.Name} has no fewer vertices than {nearer.Name}");
            Assert.Equal(Colours(nearer), Colours(farther));

            // Round shapes of fewer steps keep their corners on the same circles: the outline barely moves.
            var size = nearer.BoundsMax - nearer.BoundsMin;
            // Takes the largest shift of either bounds corner on any axis and allows a tenth of
            // the nearer mesh's longest side: a mesh of 0.4 by 1.8 by 0.3 may move by up to 0.18.
            var moved = Vector3.Max(Vector3.Abs(farther.BoundsMax - nearer.BoundsMax), Vector3.Abs(farther.BoundsMin - nearer.BoundsMin));
            Assert.True(MathF.Max(moved.X, MathF.Max(moved.Y, moved.Z)) <= 0.1f * MathF.Max(size.X, MathF.Max(size.Y, size.Z)), $"{farther.Name} has bounds {farther.BoundsMin}..{farther.BoundsMax}, {nearer.Name} {nearer.BoundsMin}..{nearer.BoundsMax}");
        }

        Assert.Equal(2, copies);
    }

    [Fact]
    public void Models_of_one_look_share_their_meshes_and_other_looks_do_not()
    {
        var a = Model(FighterType.Range, 9);
        var b = Model(FighterType.Range, 9);
        var c = Model(FighterType.Range, 10);

        Assert.Equal(a.Parts.Select(p => p.Mesh), b.Parts.Select(p => p.Mesh));
        // Grades 9 and 10 are neighbours, yet not one part may share a mesh between them.
        Assert.Empty(a.Parts.Select(p => p.Mesh).Intersect(c.Parts.Select(p => p.Mesh)));
    }

    [Theory]
    [InlineData(FighterType.Mele, 0, 1f, 3)]
    [InlineData(FighterType.Mele, 13, 1.5f, 4)]
    [InlineData(FighterType.Range, 7, 1f, 3)]
    [InlineData(FighterType.Range, 2, 2f, 5)]
    public void The_attack_raises_FinishShoot_once_per_cycle_at_the_pace_set_by_aspd(FighterType type, int grade, float aspd, int cycles)
    {
        var model = Model(type, grade);
        var counter = model.Node.AddComponent<EventCounter>();
        model.Animator.SetInteger(UnitAnimations.StateParameter, UnitAnimations.Attack);
        model.Animator.SetFloat(UnitAnimations.SpeedParameter, aspd);

        // A cycle lasts the clip length divided by aspd, so 5 cycles at aspd 2 run for 5.25 / 2 =
        // 2.625 clip lengths. The extra quarter carries the run past the last cycle's end, and the
        // count holds only while the event comes later than a quarter into the clip.
        var seconds = (cycles + 0.25) * model.Stats.AttackClipLength / aspd;
        world.Steps((int)Math.Round(seconds / HeadlessDriver.Frame));

        // Comparing whole lists checks the count and also that no other event name arrived.
        Assert.Equal(Enumerable.Repeat(UnitAnimations.AttackEvent, cycles), counter.Names);
    }

    [Theory]
    [InlineData(UnitAnimations.Idle, "idle")]
    [InlineData(UnitAnimations.Run, "run")]
    [InlineData(UnitAnimations.Attack, "attack")]
    [InlineData(UnitAnimations.Death, "death")]
    public void The_state_parameter_picks_the_motion(int state, string motion)
    {
        var model = Model(FighterType.Mele, 3);
        var controller = model.Animator.Controller!;
        // Looks the parameters up by literal name, so renaming one in the controller fails here.
        // The default aspd of 1 plays the attack at its clip's own length.
        Assert.Equal(AnimatorParameterType.Int, controller.Parameters.Single(p => p.Name == "state").Type);
        Assert.Equal((AnimatorParameterType.Float, 1f), controller.Parameters.Where(p => p.Name == "aspd").Select(p => (p.Type, p.DefaultValue)).Single());

        world.Steps(2);
        model.Animator.SetInteger("state", state);
        world.Steps(2);

        Assert.True(model.Animator.IsInState(motion));
    }

    [Fact]
    public void Only_idle_run_and_attack_loop_the_death_plays_once_and_no_other_motion_raises_events()
    {
        var controller = Model(FighterType.Range, 0).Animator.Controller!;

        // Both lists are compared in full and in order: a looping death would add a fourth name,
        // and another event on any clip a second entry.
        Assert.Equal(["idle", "run", "attack"], controller.States.Where(s => s.Clip.Looping).Select(s => s.Name));
        Assert.Equal([UnitAnimations.AttackEvent], controller.States.SelectMany(s => s.Clip.Events).Select(e => e.Name));
    }

    [Fact]
    public void Highlighting_switches_every_body_part_and_leaves_the_badge_alone()
    {
        var model = Model(FighterType.Mele, 4);
        var badge = model.Badge.GetComponent<MeshRenderer>()!.Material;
        Assert.All(model.Parts, p => Assert.Same(model.NoLight, p.Material));

        model.Material = model.Light;

        Assert.All(model.Parts, p => Assert.Same(model.Light, p.Material));
        Assert.Same(badge, model.Badge.GetComponent<MeshRenderer>()!.Material);
        Assert.NotEqual(model.NoLight.Emission, model.Light.Emission);
        // Assert.All passes on an empty list, so this count is what proves that four parts were
        // really checked.
        Assert.Equal(4, model.Parts.Count);
    }

    [Fact]
    public void The_badge_shows_the_grade_and_turns_to_the_camera()
    {
        var camera = scene.CreateNode("camera");
        camera.AddComponent<Camera>();
        // Turned on two axes before any frame runs, so a badge left at its starting rotation would
        // fail.
        camera.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.5f, 0);
        var model = Model(FighterType.Range, 11);

        world.Steps(31);

        Assert.Same(GradeBadges.Get(11), model.Badge.GetComponent<MeshRenderer>()!.Material!.Texture);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // this allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(camera.Rotation, model.Badge.Rotation) > 0.9999f);

        // The badge is drawn nearer the camera and shrunk to match; the spot it stands for is above the head.
        var eye = camera.Position;
        // Dividing the offset from the eye by the scale undoes the shift: a badge 4 away at scale
        // 0.8 stands for a spot 5 away on the same line.
        var stands = eye + (model.Badge.Position - eye) / model.Badge.LocalScale.X;
        Assert.True(model.Badge.LocalScale.X < 1);
        Assert.True(stands.Y > model.Height);
    }

    [Fact]
    public void A_melee_unit_at_its_attack_distance_reaches_the_damage_point_of_every_target()
    {
        var heights = new[] { FighterType.Mele, FighterType.Range }
            .SelectMany(t => Enumerable.Range(0, UnitTable.GradeCount).Select(g => Model(t, g).DamagPoint.Position.Y))
            .ToList();

        Assert.All(heights, h => Assert.True(h > 0.5f));
        foreach (var attacker in UnitTable.Default.Of(FighterType.Mele))
        {
            // The worst case is a right triangle of the stopping distance along the ground and the
            // highest damage point of any unit: 2 along and 1.5 up would need a reach of 2.5.
            var reach = MathF.Sqrt(attacker.ShootDistance * attacker.ShootDistance + heights.Max() * heights.Max());
            Assert.True(reach < UnitTable.MeleeHitReach, $"grade {attacker.Grade} stops {reach} from its tallest target");
        }
    }

    [Fact]
    public void A_ghost_shows_the_same_look_see_through_and_unlit_without_animation_or_badge()
    {
        var model = Model(FighterType.Range, 6);
        var ghost = UnitModels.GhostTemplate(FighterType.Range, 6).Instantiate(scene, new Vector3(2, 0, 1), Quaternion.Identity);

        var parts = ghost.GetComponentsInChildren<MeshRenderer>();
        // A badge would add a renderer and make this list longer, so equality also shows that the
        // ghost has none.
        Assert.Equal(model.Parts.Select(p => p.Mesh), parts.Select(p => p.Mesh));
        Assert.All(parts, p => Assert.True(p.Material is { Unlit: true, Color.A: < 255 }));
        Assert.Null(ghost.GetComponentInChildren<Animator>());
        Assert.Equal(model.Node.LocalScale, ghost.LocalScale);
        Assert.Same(UnitModels.GhostTemplate(FighterType.Range, 6), UnitModels.GhostTemplate(FighterType.Range, 6));
    }

    [Fact]
    public void An_arrow_points_forward_with_a_head_of_its_tier_colour()
    {
        var arrow = UnitModels.BuildArrow(scene.CreateNode("bullet"), 10).Mesh!;

        // The tip must lie well ahead of the arrow's own origin along Z, and the tail may not
        // trail far behind it.
        Assert.True(arrow.BoundsMax.Z > 0.45f && arrow.BoundsMin.Z > -0.4f);
        Assert.Contains(UnitTable.Default.TierOf(10).Trim, Colours(arrow));
    }
}
