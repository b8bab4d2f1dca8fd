using System.Numerics;

namespace MergeArena.Game.Fx;

/// <summary>Where a body stands and how it is turned.</summary>
public class BodyPosition
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
}
