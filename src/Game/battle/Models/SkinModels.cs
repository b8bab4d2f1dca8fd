/*
 * Turns a skin's look into meshes built from simple shapes, and hangs the small pennant on a
 * unit's node. Leader and Pennant look in a static cache first; on a miss they hand
 * DistantCopies.Build a callback that lays out the shapes for a given detail. Torso, Banner and
 * PennantShapes are those callbacks: each starts its own MeshBuilder and passes it to Armour, Helm
 * or Mark, which append to it. Dress is the way in for a unit that may already carry a pennant,
 * and AddPennant makes the node.
 */
using System.Collections.Concurrent;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Battle.Models.Internal;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models;

/// <summary>
/// The shapes a skin gives the player's side: the leader's headgear, armour, cape and banner, and the small
/// pennant each of the player's units carries in the skin's colours. A skin is told by its silhouette (a
/// hood, horns, a crown, plate shoulders, a fur collar), not by its colours alone.
/// </summary>
public static class SkinModels
{
    /// <summary>
    /// Gold, Bone and Fur stay the same in every skin; parts that should follow the skin take
    /// look.Dress or look.Banner instead.
    /// </summary>
    private static readonly Color Gold = new(255, 206, 60);
    private static readonly Color Bone = new(240, 232, 210);
    private static readonly Color Fur = new(196, 170, 130);

    /// <summary>
    /// SkinLook is a record, so the key compares by value: two equal looks share one entry, while a
    /// different Name alone makes another. Callers get the cached mesh itself, so changing it would
    /// change every leader in that look. Two threads missing at once may both build, but only one
    /// result is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<SkinLook, (Mesh Torso, Mesh Banner)> Leaders = new();
    private static readonly ConcurrentDictionary<SkinLook, Mesh> Pennants = new();

    /// <summary>The leader's body (legs, dress, armour, cape, head and headgear) and banner arm in <paramref name="look"/>; shared per look.</summary>
    public static (Mesh Torso, Mesh Banner) Leader(SkinLook look) => Leaders.GetOrAdd(look, static l =>
        (DistantCopies.Build(detail => Torso(l, detail), $"leader {l.Name}"), DistantCopies.Build(detail => Banner(l, detail), $"banner {l.Name}")));

    /// <summary>A unit's pennant in the skin's colours, on a pole behind its shoulder, topped by the skin's mark.</summary>
    public static Mesh Pennant(SkinLook look) => Pennants.GetOrAdd(look, static l => DistantCopies.Build(detail => PennantShapes(l, detail), $"pennant {l.Name}"));

    /// <summary>
    /// The pole is 1.5 long and centred at 0.75, so it stands on the node's origin and ends at 1.5,
    /// just under the mark at 1.55. The stripe is 0.035 thick against the cloth's 0.03, so it shows
    /// on both faces instead of lying in the same plane.
    /// </summary>
    private static MeshBuilder PennantShapes(SkinLook l, float detail)
    {
        var b = new MeshBuilder(detail)
            .AddCylinder(0.025f, 1.5f, UnitPalette.Wood, 6, Matrix4x4.CreateTranslation(0, 0.75f, 0))
            .AddBox(new Vector3(0.03f, 0.32f, 0.42f), l.Banner, Matrix4x4.CreateTranslation(0, 1.3f, -0.22f))
            .AddBox(new Vector3(0.035f, 0.08f, 0.42f), l.Dress, Matrix4x4.CreateTranslation(0, 1.3f, -0.22f));
        Mark(b, l, new Vector3(0, 1.55f, 0), 0.5f);
        return b;
    }

    /// <summary>Gives a unit of the player's side the pennant of the skin in use, behind its left shoulder.</summary>
    public static void AddPennant(Node unit, SkinLook look)
    {
        // Adds a node without looking for an earlier one; Dress makes that check. The name must
        // stay PennantName, since Dress finds the pennant by it.
        var node = unit.Scene.CreateNode(PennantName, unit);
        node.LocalPosition = new Vector3(-0.28f, 0, -0.22f);
        node.AddComponent(new MeshRenderer { Mesh = Pennant(look), Material = PennantMaterial });
    }

    public const string PennantName = "SkinPennant";

    /// <summary>Gives the unit the pennant of <paramref name="look"/>, or changes the one it carries to it.</summary>
    public static void Dress(Node unit, SkinLook look)
    {
        // A missing node and a node without a renderer both give null here, and both lead to
        // AddPennant.
        if (unit.Find(PennantName)?.GetComponent<MeshRenderer>() is { } worn)
        {
            worn.Mesh = Pennant(look);
            return;
        }

        AddPennant(unit, look);
    }

    /// <summary>
    /// One material serves all pennants, so a change to it shows on each of them. It is white
    /// because the skin's colours are given to the shapes in the mesh, which is why Dress swaps
    /// only the mesh.
    /// </summary>
    private static readonly Material PennantMaterial = new("pennant", Color.White) { Emission = new Color(40, 40, 46) };

    /// <summary>
    /// Y is measured from the feet and the face looks along +Z. Matrices apply left to right, so
    /// each part turns about its own centre before it moves: the cape's 0.15 radian tilt puts its
    /// top near z -0.26 and its hem near -0.40, clear of the legs.
    /// </summary>
    private static MeshBuilder Torso(SkinLook look, float detail)
    {
        var dress = look.Dress;
        var b = new MeshBuilder(detail)
            .AddCylinder(0.12f, 0.6f, UnitPalette.DarkSteel, 10, Matrix4x4.CreateTranslation(-0.13f, 0.3f, 0))
            .AddCylinder(0.12f, 0.6f, UnitPalette.DarkSteel, 10, Matrix4x4.CreateTranslation(0.13f, 0.3f, 0))
            .AddCapsule(0.34f, 0.8f, dress, transform: Matrix4x4.CreateTranslation(0, 0.95f, 0))
            .AddBox(new Vector3(0.7f, 0.9f, 0.05f), look.Banner.Scaled(0.7f), Matrix4x4.CreateRotationX(0.15f) * Matrix4x4.CreateTranslation(0, 0.85f, -0.33f))
            .AddBox(new Vector3(0.72f, 0.08f, 0.5f), UnitPalette.Leather, Matrix4x4.CreateTranslation(0, 0.78f, 0))
            .AddSphere(0.26f, UnitPalette.Skin, transform: Matrix4x4.CreateTranslation(0, 1.55f, 0))
            .AddBox(new Vector3(0.24f, 0.05f, 0.05f), UnitPalette.Ink, Matrix4x4.CreateTranslation(0, 1.58f, 0.23f));
        // Armour and headgear join the same builder, so they become part of the one torso mesh.
        // Their offsets are fixed numbers fitted to the body and head above; move those and these
        // must move too.
        Armour(b, look);
        Helm(b, look);
        return b;
    }

    /// <summary>
    /// There is no default case: a kind not listed adds nothing and leaves the plain dress.
    /// </summary>
    private static void Armour(MeshBuilder b, SkinLook look)
    {
        switch (look.Armour)
        {
            case ArmourKind.Leather:
                b.AddBox(new Vector3(0.56f, 0.42f, 0.12f), UnitPalette.Leather, Matrix4x4.CreateTranslation(0, 1.05f, 0.27f))
                    .AddBox(new Vector3(0.08f, 0.7f, 0.62f), UnitPalette.Leather.Scaled(0.8f), Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0, 1.05f, 0));
                break;
            case ArmourKind.Plate:
                b.AddBox(new Vector3(0.62f, 0.5f, 0.14f), UnitPalette.Steel, Matrix4x4.CreateTranslation(0, 1.05f, 0.27f))
                    .AddSphere(0.2f, UnitPalette.Steel, transform: Matrix4x4.CreateTranslation(-0.4f, 1.28f, 0))
                    .AddSphere(0.2f, UnitPalette.Steel, transform: Matrix4x4.CreateTranslation(0.4f, 1.28f, 0));
                break;
            case ArmourKind.Fur:
                b.AddTorus(0.3f, 0.11f, Fur, 16, 8, Matrix4x4.CreateTranslation(0, 1.32f, 0))
                    .AddSphere(0.17f, Fur, transform: Matrix4x4.CreateTranslation(-0.38f, 1.25f, 0))
                    .AddSphere(0.17f, Fur, transform: Matrix4x4.CreateTranslation(0.38f, 1.25f, 0));
                break;
            case ArmourKind.Scale:
                // Rows narrow, darken and step down: widths 0.6, 0.54, 0.48, shades 1.2, 1.05,
                // 0.9, heights 1.2, 1.06, 0.92. Each is 0.12 tall on a 0.14 step, which leaves a
                // 0.02 gap between them.
                for (var row = 0; row < 3; row++)
                {
                    b.AddBox(new Vector3(0.6f - row * 0.06f, 0.12f, 0.12f), look.Dress.Scaled(1.2f - row * 0.15f), Matrix4x4.CreateTranslation(0, 1.2f - row * 0.14f, 0.28f));
                }

                // A positive turn about Z tips a cone toward -X, so the left spike takes +0.9 and
                // the right one -0.9 to point outward.
                b.AddCone(0.16f, 0.28f, Gold, 8, Matrix4x4.CreateRotationZ(0.9f) * Matrix4x4.CreateTranslation(-0.42f, 1.3f, 0))
                    .AddCone(0.16f, 0.28f, Gold, 8, Matrix4x4.CreateRotationZ(-0.9f) * Matrix4x4.CreateTranslation(0.42f, 1.3f, 0));
                break;
        }
    }

    private static void Helm(MeshBuilder b, SkinLook look)
    {
        switch (look.Helm)
        {
            case HelmKind.Cap:
                b.AddCone(0.28f, 0.22f, look.Dress.Scaled(0.7f), 12, Matrix4x4.CreateTranslation(0, 1.8f, 0));
                break;
            case HelmKind.Hood:
                // The hood reaches z 0.28 and would swallow the head, whose front is at 0.26. The
                // smaller skin sphere reaches 0.30, so a face shows in the opening.
                b.AddSphere(0.3f, look.Dress.Scaled(0.6f), transform: Matrix4x4.CreateScale(1f, 1.05f, 1.1f) * Matrix4x4.CreateTranslation(0, 1.6f, -0.05f))
                    .AddCone(0.2f, 0.35f, look.Dress.Scaled(0.6f), 10, Matrix4x4.CreateRotationX(-0.9f) * Matrix4x4.CreateTranslation(0, 1.72f, -0.2f))
                    .AddSphere(0.2f, UnitPalette.Skin, transform: Matrix4x4.CreateTranslation(0, 1.56f, 0.1f));
                break;
            case HelmKind.Helm:
                // The cylinder's radius of 0.28 hides the eye strip Torso drew, so a dark slit is
                // added again, reaching z 0.30.
                b.AddCylinder(0.28f, 0.34f, UnitPalette.Steel, 14, Matrix4x4.CreateTranslation(0, 1.62f, 0))
                    .AddBox(new Vector3(0.3f, 0.06f, 0.06f), UnitPalette.Ink, Matrix4x4.CreateTranslation(0, 1.6f, 0.27f))
                    .AddCapsule(0.07f, 0.42f, look.Banner, transform: Matrix4x4.CreateRotationX(1.2f) * Matrix4x4.CreateTranslation(0, 1.9f, -0.08f));
                break;
            case HelmKind.Horns:
                b.AddSphere(0.28f, UnitPalette.DarkSteel, transform: Matrix4x4.CreateScale(1, 0.8f, 1) * Matrix4x4.CreateTranslation(0, 1.7f, 0))
                    .AddCone(0.08f, 0.38f, Bone, 8, Matrix4x4.CreateRotationZ(1.0f) * Matrix4x4.CreateTranslation(-0.36f, 1.85f, 0))
                    .AddCone(0.08f, 0.38f, Bone, 8, Matrix4x4.CreateRotationZ(-1.0f) * Matrix4x4.CreateTranslation(0.36f, 1.85f, 0));
                break;
            case HelmKind.Crown:
                b.AddCylinder(0.22f, 0.14f, Gold, 12, Matrix4x4.CreateTranslation(0, 1.8f, 0));
                // Five points stand 72 degrees apart on a circle of 0.19, inside the band's 0.22;
                // the first is at +X. Their bases at 1.86 sink 0.01 into the band, whose top is
                // 1.87, so no gap shows.
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5;
                    b.AddCone(0.06f, 0.16f, Gold, 6, Matrix4x4.CreateTranslation(0.19f * MathF.Cos(a), 1.94f, 0.19f * MathF.Sin(a)));
                }

                break;
            case HelmKind.Kabuto:
                b.AddCylinder(0.46f, 0.04f, UnitPalette.DarkSteel, 16, Matrix4x4.CreateTranslation(0, 1.68f, 0))
                    .AddSphere(0.27f, look.Dress.Scaled(0.8f), transform: Matrix4x4.CreateScale(1, 0.75f, 1) * Matrix4x4.CreateTranslation(0, 1.76f, 0))
                    .AddBox(new Vector3(0.05f, 0.3f, 0.04f), Gold, Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(-0.1f, 2f, 0.2f))
                    .AddBox(new Vector3(0.05f, 0.3f, 0.04f), Gold, Matrix4x4.CreateRotationZ(-0.5f) * Matrix4x4.CreateTranslation(0.1f, 2f, 0.2f));
                break;
        }
    }

    /// <summary>
    /// The pole runs from -0.7 to 1.5, so part of it hangs below the origin. The mark shares its z
    /// of 0.1 to sit on the tip; the cloth trails back from there to -0.6.
    /// </summary>
    private static MeshBuilder Banner(SkinLook look, float detail)
    {
        var b = new MeshBuilder(detail)
            .AddCylinder(0.04f, 2.2f, UnitPalette.Wood, 8, Matrix4x4.CreateTranslation(0, 0.4f, 0.1f))
            .AddBox(new Vector3(0.04f, 0.5f, 0.7f), look.Banner, Matrix4x4.CreateTranslation(0, 1.25f, -0.25f))
            .AddBox(new Vector3(0.05f, 0.12f, 0.7f), look.Dress, Matrix4x4.CreateTranslation(0, 1.12f, -0.25f));
        Mark(b, look, new Vector3(0, 1.58f, 0.1f), 1f);
        return b;
    }

    /// <summary>The skin's mark on top of a pole: horns, a crown, a blade, a plume, a ball.</summary>
    private static void Mark(MeshBuilder b, SkinLook look, Vector3 at, float size)
    {
        // Each shape's own matrix goes before this one, so its offsets scale with it: at size 0.5
        // the horns stand 0.035 from the centre instead of 0.07.
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
        switch (look.Helm)
        {
            case HelmKind.Horns:
                b.AddCone(0.05f, 0.22f, Bone, 6, Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(-0.07f, 0.06f, 0) * place)
                    .AddCone(0.05f, 0.22f, Bone, 6, Matrix4x4.CreateRotationZ(-0.7f) * Matrix4x4.CreateTranslation(0.07f, 0.06f, 0) * place);
                break;
            case HelmKind.Crown:
                b.AddCylinder(0.1f, 0.08f, Gold, 8, place).AddCone(0.05f, 0.12f, Gold, 6, Matrix4x4.CreateTranslation(0, 0.1f, 0) * place);
                break;
            case HelmKind.Kabuto or HelmKind.Helm:
                b.AddCone(0.06f, 0.28f, UnitPalette.Blade, 6, Matrix4x4.CreateTranslation(0, 0.1f, 0) * place);
                break;
            case HelmKind.Hood:
                b.AddCapsule(0.05f, 0.22f, look.Dress, transform: Matrix4x4.CreateRotationX(0.6f) * place);
                break;
            // Cap lands here, as would any kind without a case, so a pole always gets a mark even
            // where Helm would add nothing.
            default:
                b.AddSphere(0.08f, Gold, transform: place);
                break;
        }
    }
}
