using System.Collections;
using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Battle;

/// <summary>
/// An arrow in flight: it flies in a third of a second to where its target stood and hits if the target is
/// still within reach. A shooter that has fallen meanwhile still hurts, but drains nothing.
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

    public void Shoot(Character c, Character main) => StartRoutine(Fly(c, main));

    private IEnumerator Fly(Character c, Character main)
    {
        if (!move)
        {
            shootParticle?.SetParent(null);
        }

        var aim = c.HitPoint;
        var start = Node.Position;
        var direction = aim - start;
        if (direction.LengthSquared() > 1e-6f)
        {
            Node.Rotation = Node.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }

        var s = 0f;
        while (s < 1)
        {
            Node.Position = Vector3.Lerp(start, aim, Math.Clamp(s, 0, 1));
            s += FlightSpeed * World.Clock.DeltaTime;
            yield return null;
        }

        Land(c, main);
    }

    private void Land(Character c, Character main)
    {
        if (c.IsAlive && Vector3.Distance(Node.Position, c.HitPoint) <= HitRadius)
        {
            if (!c.IsDead)
            {
                c.SetDamag(main.Damag, main.OnPlayerSide);
            }

            // A fallen shooter heals no one: neither itself nor its squad's total.
            if (main.IsAlive && !main.IsDead)
            {
                main.Drain();
            }
        }

        hit?.Instantiate(Node.Scene, Node.Position, Quaternion.Identity);
        if (!move && shootParticle is { IsAlive: true })
        {
            shootParticle.Destroy();
        }

        Node.Destroy();
    }
}
