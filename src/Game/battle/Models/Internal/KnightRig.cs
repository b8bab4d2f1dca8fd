/*
 * Shapes the melee unit's body, helmet, sword arm and shield arm, which UnitRig.Of builds into
 * meshes at three levels of detail. The shape methods run once per level, so they keep nothing
 * between calls. Higher tiers add to the lower ones' trim, and the additions are split between
 * torso and helmet: index 2 changes only the torso, 3 and 4 only the helmet.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;
using static MergeArena.Game.Battle.Models.Internal.Place;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>The melee look: a stocky armoured knight, a sword in the right hand and a round shield on the left.</summary>
internal static class KnightRig
{
    /// <summary>
    /// The sword arm's pivot is at +X, the right side of a model facing +Z. This look fires
    /// nothing, so it has no muzzle.
    /// </summary>
    internal static UnitRig Build(UnitStats stats) => UnitRig.Of(
        stats,
        detail => Torso(stats, detail),
        detail => Helmet(stats, detail),
        detail => SwordArm(stats.Tier.Trim, detail),
        detail => ShieldArm(stats, detail),
        headAt: new Vector3(0, 1.1f, 0),
        weaponArmAt: new Vector3(0.34f, 1.0f, 0),
        offArmAt: new Vector3(-0.34f, 1.0f, 0),
        muzzleAt: null);

    private static MeshBuilder Torso(UnitStats stats, float detail)
    {
        // The layers differ in depth so that their faces don't coincide: plate 0.32, dress 0.34,
        // belt 0.36. The dress also starts at y 0.44, covering the gap between the legs, which end
        // at 0.5, and the plate, which starts at 0.52. From tier index 1 the shoulder caps only
        // change colour.
        var b = new MeshBuilder(detail)
            .AddBoxPair(new Vector3(0.17f, 0.5f, 0.2f), UnitPalette.DarkSteel, 0.12f, 0.25f, 0)
            .AddBox(new Vector3(0.54f, 0.52f, 0.32f), UnitPalette.Steel, At(0, 0.78f, 0))
            .AddBox(new Vector3(0.4f, 0.56f, 0.34f), stats.Body, At(0, 0.72f, 0))
            .AddBox(new Vector3(0.56f, 0.07f, 0.36f), stats.Tier.Trim, At(0, 0.56f, 0))
            .AddCylinder(0.08f, 0.12f, UnitPalette.DarkSteel, 12, At(0, 1.08f, 0))
            .AddSpherePair(0.14f, stats.Tier.Index >= 1 ? stats.Tier.Trim : UnitPalette.Steel, 0.3f, 1.02f, 0)
            .AddGradeStuds(stats, 0.84f, 0.18f);
        return stats.Tier.Index >= 2 ? b.AddBox(new Vector3(0.46f, 0.72f, 0.04f), UnitPalette.Shade(stats.Body), Pitched(8, 0, 0.68f, -0.19f)) : b;
    }

    private static MeshBuilder Helmet(UnitStats stats, float detail)
    {
        var b = new MeshBuilder(detail)
            .AddSphere(0.21f, UnitPalette.Steel, transform: At(0, 0.14f, 0))
            .AddBox(new Vector3(0.28f, 0.05f, 0.06f), UnitPalette.Ink, At(0, 0.13f, 0.18f));
        if (stats.Tier.Index >= 1)
        {
            b.AddBox(new Vector3(0.06f, 0.12f, 0.34f), stats.Tier.Trim, At(0, 0.38f, 0));
        }

        // The plume leans back by 20 degrees and starts near y 0.39, inside the crest that index 1
        // already added, so it grows out of the crest rather than floating above the helmet.
        if (stats.Tier.Index >= 3)
        {
            b.AddCone(0.06f, 0.28f, stats.Body, 10, Pitched(-20, 0, 0.52f, -0.1f));
        }

        return stats.Tier.Index >= 4 ? b.AddCrown(new Vector3(0, 0.3f, 0), 0.19f, stats.Tier.Trim) : b;
    }

    // The arm reaches forward with the blade upright, so pitching it forward brings the blade down in a chop.
    private static MeshBuilder SwordArm(Color trim, float detail) => new MeshBuilder(detail)
        .AddBox(new Vector3(0.13f, 0.3f, 0.13f), UnitPalette.Steel, At(0, -0.15f, 0))
        .AddBox(new Vector3(0.12f, 0.12f, 0.3f), UnitPalette.Steel, At(0, -0.3f, 0.12f))
        .AddSphere(0.075f, UnitPalette.DarkSteel, 10, 8, At(0, -0.3f, 0.28f))
        .AddBox(new Vector3(0.045f, 0.16f, 0.045f), UnitPalette.Leather, At(0, -0.3f, 0.28f))
        .AddSphere(0.04f, trim, 8, 6, At(0, -0.4f, 0.28f))
        .AddBox(new Vector3(0.26f, 0.05f, 0.07f), trim, At(0, -0.2f, 0.28f))
        .AddBox(new Vector3(0.075f, 0.74f, 0.025f), UnitPalette.Blade, At(0, 0.2f, 0.28f))
        .AddCone(0.045f, 0.12f, UnitPalette.Blade, 8, At(0, 0.63f, 0.28f));

    private static MeshBuilder ShieldArm(UnitStats stats, float detail)
    {
        // A cylinder and a torus are built round Y; the quarter turn points that axis along Z, so
        // the shield faces forward. The turn must come before the move: the other way round, the
        // offset would be turned too and the shield would land at (−0.04, −0.17, −0.3), behind the
        // arm. The boss is a sphere and needs no turn.
        var facing = Matrix4x4.CreateRotationX(MathF.PI / 2) * At(-0.04f, -0.3f, 0.17f);
        return new MeshBuilder(detail)
            .AddBox(new Vector3(0.13f, 0.36f, 0.13f), UnitPalette.Steel, At(0, -0.18f, 0))
            .AddCylinder(0.27f, 0.06f, stats.Body, 20, facing)
            .AddTorus(0.26f, 0.03f, stats.Tier.Trim, 24, 8, facing)
            .AddSphere(0.06f, stats.Tier.Trim, 10, 8, At(-0.04f, -0.3f, 0.21f));
    }
}
