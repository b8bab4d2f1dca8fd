using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Content;

namespace MergeArena.Game.Battle;

/// <summary>A unit that fights at arm's length.</summary>
public class Melee : Character
{
    public float shootDistance;

    /// <summary>The hit effect, made at the target.</summary>
    public NodeTemplate? particle;

    public override float ShootDistance => shootDistance;

    /// <summary>The blow lands on a target still close enough, and drains health back to a hurt attacker.</summary>
    public override void FinishShoot()
    {
        if (target is not { IsAlive: true } hit || !Node.ActiveInHierarchy || !hit.Node.ActiveInHierarchy)
        {
            return;
        }

        if (Vector3.Distance(Node.Position, hit.HitPoint) >= UnitTable.MeleeHitReach)
        {
            return;
        }

        particle?.Instantiate(Node.Scene, hit.Node.Position, Quaternion.Identity);
        if (!hit.IsDead)
        {
            hit.SetDamag(Damag, OnPlayerSide);
        }

        Drain();
    }
}
