using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Fx;

namespace MergeArena.Game.Battle;

/// <summary>
/// An arrow in flight: it flies in a third of a second to where its target stood and hits if the target is
/// still within reach. A shooter that has fallen meanwhile still hurts, but drains nothing. The flight runs
/// on the frame rather than as a routine, so a pooled arrow flies again without making anything new.
/// </summary>
public sealed class Bullet : Component
{
    public const float HitRadius = 1f;
    public const float FlightSpeed = 3f;

    /// <summary>The impact effect.</summary>
    public NodeTemplate? hit;

    /// <summary>False: the muzzle flash stays where the shot was fired; true: it travels with the arrow.</summary>
    public bool move;

    public Node? shootParticle;

    private Character? c;
    private Character? main;
    private Vector3 start;
    private Vector3 aim;
    private float s;

    public bool InFlight => c is not null;

    public void Shoot(Character c, Character main)
    {
        this.c = c;
        this.main = main;
        if (!move)
        {
            shootParticle?.SetParent(null);
        }

        aim = c.HitPoint;
        start = Node.Position;
        s = 0;
        var direction = aim - start;
        if (direction.LengthSquared() > 1e-6f)
        {
            Node.Rotation = Node.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }

        Node.Position = start;
    }

    protected override void OnFrame()
    {
        if (c is null || main is null)
        {
            return;
        }

        if (s >= 1)
        {
            Land(c, main);
            return;
        }

        Node.Position = Vector3.Lerp(start, aim, Math.Clamp(s, 0, 1));
        s += FlightSpeed * World.Clock.DeltaTime;
    }

    private void Land(Character target, Character shooter)
    {
        c = null;
        main = null;
        if (target.IsAlive && Vector3.Distance(Node.Position, target.HitPoint) <= HitRadius)
        {
            if (!target.IsDead)
            {
                target.SetDamag(shooter.Damag, shooter.OnPlayerSide, shooter);
            }

            // A fallen shooter heals no one: neither itself nor its squad's total.
            if (shooter.IsAlive && !shooter.IsDead)
            {
                shooter.Drain();
            }
        }

        if (hit is not null)
        {
            BattleEffects.Play(Node.Scene, hit, Node.Position);
        }

        // The flash comes back under the arrow, so that a pooled arrow shows it again at its next shot.
        if (!move && shootParticle is { IsAlive: true } flash)
        {
            flash.SetParent(Node, keepWorldPose: false);
            flash.LocalPosition = Vector3.Zero;
        }

        EffectPool.End(Node);
    }
}
