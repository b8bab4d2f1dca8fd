using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>
/// The meshes of one unit look, each around its own pivot so an animator can turn it: the body from the
/// feet, the head from the neck, the arms from the shoulders. Positions are in the body's space at size 1.
/// Each part carries distant copies built with fewer steps round its shapes, drawn where the unit is small.
/// </summary>
internal sealed record UnitRig(
    Mesh Body,
    Mesh Head,
    Mesh WeaponArm,
    Mesh OffArm,
    Vector3 HeadAt,
    Vector3 WeaponArmAt,
    Vector3 OffArmAt,
    Vector3? MuzzleAt)
{
    /// <summary>Builds the four parts of a look, named after its type and grade, each part's shapes given a builder of some detail.</summary>
    internal static UnitRig Of(UnitStats stats, Func<float, MeshBuilder> body, Func<float, MeshBuilder> head, Func<float, MeshBuilder> weaponArm, Func<float, MeshBuilder> offArm, Vector3 headAt, Vector3 weaponArmAt, Vector3 offArmAt, Vector3? muzzleAt)
    {
        var name = $"{stats.Type} {stats.Grade}";
        return new UnitRig(
            DistantCopies.Build(body, $"{name} body"),
            DistantCopies.Build(head, $"{name} head"),
            DistantCopies.Build(weaponArm, $"{name} weapon arm"),
            DistantCopies.Build(offArm, $"{name} off arm"),
            headAt,
            weaponArmAt,
            offArmAt,
            muzzleAt);
    }

    /// <summary>The top of the tallest part, at size 1.</summary>
    public float Height => MathF.Max(
        MathF.Max(Body.BoundsMax.Y, HeadAt.Y + Head.BoundsMax.Y),
        MathF.Max(WeaponArmAt.Y + WeaponArm.BoundsMax.Y, OffArmAt.Y + OffArm.BoundsMax.Y));
}
