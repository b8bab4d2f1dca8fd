/*
 * Holds one unit entry before checking. The list it sits in gives its type, and
 * UnitTableReader.ReadEntry turns it into UnitStats.
 */
namespace MergeArena.Game.Content.Internal;

internal sealed class UnitDocument
{
    public int? Grade { get; set; }
    public int? Damag { get; set; }
    public int? Hp { get; set; }
    public int? DropCost { get; set; }
    public float? AttackClipLength { get; set; }
    public float? ShootDistance { get; set; }
    public float? MoveSpeed { get; set; }
    public float? Size { get; set; }
    public string? Body { get; set; }
}
