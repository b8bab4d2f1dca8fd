using MergeArena.Engine.Scenes;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Battle;

/// <summary>A unit that shoots from afar.</summary>
public class Range : Character
{
    /// <summary>The muzzle: where arrows start, and which way they point.</summary>
    public Node? shootPos;

    public NodeTemplate? bullet;
    public float shootDistance;

    public override float ShootDistance => shootDistance;

    public override void FinishShoot()
    {
        if (target is not { IsAlive: true } aim || bullet is null)
        {
            return;
        }

        var muzzle = shootPos ?? Node;
        var shot = EffectPool.Spawn(World, Node.Scene, bullet, muzzle.Position, muzzle.Rotation).GetComponent<Bullet>();
        shot?.Shoot(aim, this);
    }
}
