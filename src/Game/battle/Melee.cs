using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Content;
using MergeArena.Game.Fx;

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

        if (particle is not null)
        {
            BattleEffects.Play(Node.Scene, particle, hit.Node.Position);
        }
        if (!hit.IsDead)
        {
            hit.SetDamag(Damag, OnPlayerSide, this);

            // The blow landing has its own knock, on either side, so a hit is heard as well as seen.
            SoundManager.Instance?.Play(SoundCollection.Attack_mel_3, false);
        }

        Drain();
    }
}
