using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle.Models.Internal;

/// <summary>
/// The meshes of one unit look, each around its own pivot so an animator can turn it: the body from the
/// feet, the head from the neck, the arms from the shoulders. Positions are in the body's space at size 1.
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
    /// <summary>Builds the four parts of a look, named after its type and grade.</summary>
    internal static UnitRig Of(UnitStats stats, MeshBuilder body, MeshBuilder head, MeshBuilder weaponArm, MeshBuilder offArm, Vector3 headAt, Vector3 weaponArmAt, Vector3 offArmAt, Vector3? muzzleAt)
    {
        var name = $"{stats.Type} {stats.Grade}";
        return new UnitRig(
            body.Build($"{name} body"),
            head.Build($"{name} head"),
            weaponArm.Build($"{name} weapon arm"),
            offArm.Build($"{name} off arm"),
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
