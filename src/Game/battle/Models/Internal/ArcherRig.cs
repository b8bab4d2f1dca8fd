/*
 * Shapes the ranged unit's four parts from simple solids and hands them to UnitRig.Of, which turns
 * them into meshes. Build passes functions rather than finished builders, because DistantCopies
 * calls each one three times, at details 0.35, 0.6 and 1. Each call must therefore start a new
 * MeshBuilder and depend only on the stats or colours and the detail. The torso and hood gain
 * shapes as Tier.Index rises; the arms keep theirs.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;
using static MergeArena.Game.Battle.Models.Internal.Place;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>The ranged look: a slim hooded archer, the bow held out in the left hand, a quiver on the back.</summary>
internal static class ArcherRig
{
    /// <summary>
    /// The shapes of the head and arms are measured from their own pivots, so moving a pivot
    /// carries the whole part along. The bow arm sits at −X, the opposite side from the knight's
    /// weapon arm.
    /// </summary>
    internal static UnitRig Build(UnitStats stats) => UnitRig.Of(
        stats,
        detail => Torso(stats, detail),
        detail => Hood(stats, detail),
        detail => BowArm(stats.Body, stats.Tier.Trim, detail),
        detail => DrawingArm(stats.Body, detail),
        headAt: new Vector3(0, 1.02f, 0),
        weaponArmAt: new Vector3(-0.22f, 0.98f, 0),
        offArmAt: new Vector3(0.22f, 0.98f, 0),
        muzzleAt: new Vector3(0, -0.05f, 0.5f));

    private static MeshBuilder Torso(UnitStats stats, float detail)
    {
        var trim = stats.Tier.Trim;
        var b = new MeshBuilder(detail)
            .AddBoxPair(new Vector3(0.13f, 0.5f, 0.16f), UnitPalette.Leather.Scaled(0.8f), 0.09f, 0.25f, 0)
            .AddBox(new Vector3(0.36f, 0.5f, 0.24f), stats.Body, At(0, 0.75f, 0))
            .AddBox(new Vector3(0.38f, 0.06f, 0.26f), UnitPalette.Leather, At(0, 0.55f, 0))
            .AddBox(new Vector3(0.07f, 0.07f, 0.03f), trim, At(0, 0.55f, 0.13f))
            .AddCylinder(0.06f, 0.1f, UnitPalette.Skin, 10, At(0, 1.0f, 0))
            .AddCylinder(0.07f, 0.45f, UnitPalette.Leather, 12, Rolled(25, 0.1f, 0.85f, -0.18f))
            .AddGradeStuds(stats, 0.82f, 0.13f);
        // The quiver's 25 degree roll brings its mouth to about (0, 1.05, −0.18), so these three
        // fletchings are placed by hand just above it; move or turn the quiver and they must
        // follow.
        foreach (var (x, y, z) in (ReadOnlySpan<(float, float, float)>)[(0f, 1.1f, -0.18f), (0.04f, 1.09f, -0.15f), (-0.03f, 1.08f, -0.21f)])
        {
            b.AddBox(new Vector3(0.04f, 0.09f, 0.015f), trim, At(x, y, z));
        }

        if (stats.Tier.Index >= 1)
        {
            b.AddSpherePair(0.09f, trim, 0.2f, 0.98f, 0);
        }

        // Tiers add up: index 2 has the shoulder caps and this cloak. The pitch sinks its top edge
        // into the back, and the hem hangs clear behind.
        return stats.Tier.Index >= 2 ? b.AddBox(new Vector3(0.42f, 0.66f, 0.04f), UnitPalette.Shade(stats.Body), Pitched(6, 0, 0.7f, -0.14f)) : b;
    }

    private static MeshBuilder Hood(UnitStats stats, float detail)
    {
        var hood = UnitPalette.Shade(stats.Body);
        // The hood is the larger sphere but sits 0.05 further back, so the face shows about 0.02
        // in front of it and is covered at the sides and behind.
        var b = new MeshBuilder(detail)
            .AddSphere(0.16f, UnitPalette.Skin, transform: At(0, 0.14f, 0))
            .AddSphere(0.19f, hood, transform: At(0, 0.17f, -0.05f))
            .AddCone(0.1f, 0.2f, hood, 10, Pitched(-25, 0, 0.36f, -0.1f))
            .AddBoxPair(new Vector3(0.03f, 0.03f, 0.02f), UnitPalette.Ink, 0.055f, 0.15f, 0.155f);
        if (stats.Tier.Index >= 3)
        {
            b.AddTorus(0.18f, 0.02f, stats.Tier.Trim, 20, 6, At(0, 0.24f, -0.03f));
        }

        return stats.Tier.Index >= 4 ? b.AddCrown(new Vector3(0, 0.33f, -0.03f), 0.15f, stats.Tier.Trim) : b;
    }

    // Held out in front: grip at the hand, the limbs bending back toward the archer, the string behind.
    private static MeshBuilder BowArm(Color body, Color trim, float detail) => new MeshBuilder(detail)
        .AddBox(new Vector3(0.1f, 0.1f, 0.4f), body, At(0, -0.05f, 0.18f))
        .AddSphere(0.06f, UnitPalette.Skin, 10, 8, At(0, -0.05f, 0.4f))
        .AddBox(new Vector3(0.05f, 0.16f, 0.05f), UnitPalette.Wood, At(0, -0.05f, 0.42f))
        .AddBox(new Vector3(0.045f, 0.44f, 0.045f), UnitPalette.Wood, Pitched(-15, 0, 0.17f, 0.37f))
        .AddBox(new Vector3(0.045f, 0.44f, 0.045f), UnitPalette.Wood, Pitched(15, 0, -0.27f, 0.37f))
        .AddSphere(0.035f, trim, 8, 6, At(0, 0.382f, 0.313f))
        .AddSphere(0.035f, trim, 8, 6, At(0, -0.482f, 0.313f))
        .AddBox(new Vector3(0.012f, 0.864f, 0.012f), UnitPalette.BowString, At(0, -0.05f, 0.313f));

    /// <summary>
    /// The hand rests at z 0.3, close to the bow string's 0.313, and both arms share the same
    /// shoulder height and −0.05 drop, so hand and string are level; change one arm's numbers with
    /// the other's.
    /// </summary>
    private static MeshBuilder DrawingArm(Color body, float detail) => new MeshBuilder(detail)
        .AddBox(new Vector3(0.1f, 0.1f, 0.32f), body, At(0, -0.05f, 0.12f))
        .AddSphere(0.055f, UnitPalette.Skin, 10, 8, At(0, -0.05f, 0.3f));
}
