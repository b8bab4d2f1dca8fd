using System.Collections;
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Game.Core;

namespace MergeArena.Game.Battle;

/// <summary>Dropped by an enemy squad the player's side has beaten: it pops up, flies to the player's squad and heals it.</summary>
public sealed class Heart : Component
{
    public const int BaseHeal = 50;
    public const float FlySpeed = 15f;

    public RigidBody? rb;
    public bool IsActive;
    public int Heal;

    /// <summary>What a heart heals with the squad's healing bonus <paramref name="p"/> and the skin's upgrade level <paramref name="u"/>.</summary>
    public static int HealFor(float p, int u) => p > 0 ? (int)(p * (u + 1) * BaseHeal) + BaseHeal : BaseHeal;

    protected override void OnCreate()
    {
        var squad = (GameC.Instance?.GameScene as GameScene)?.Player?.Model;
        Heal = HealFor(squad?.HealingPercent ?? 0, SkinBonus.Current().Upgrade);
        rb ??= GetComponent<RigidBody>();
        rb?.AddForce(Vector3.UnitY * 400);
        rb?.AddTorque(new Vector3(0, 100, 0));
    }

    public void Fly(Node t, PlayerModel model) => StartRoutine(FlyTo(t, model));

    private IEnumerator FlyTo(Node t, PlayerModel model)
    {
        yield return Wait.Seconds(0.3f);
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }

        var drop = model.DropPos ?? model.Node;
        while (Vector3.Distance(Node.Position, drop.Position) > 2)
        {
            Node.Position = CameraMover.MoveTowards(Node.Position, t.Position, FlySpeed * World.Clock.DeltaTime);
            yield return null;
        }

        model.HealthChar(Heal);
        Node.Destroy();
    }
}
