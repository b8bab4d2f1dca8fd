using System.Collections;
using System.Numerics;
using MergeArena.Engine.Navigation;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;

namespace MergeArena.Game.Battle;

/// <summary>
/// An enemy squad's leader: it wanders from one random point just inside the ring to the next while the
/// player is not fighting, halts for its ball throw and its fights, and dies with its squad. The last bot to
/// die, on a level without a boss, wins the level for the player 2 s later.
/// </summary>
public class BotMove : Player
{
    /// <summary>How far inside the ring a bot wanders: well inside, so the squads roam near the leader rather than along the far rim.</summary>
    public const float RingMargin = 14f;

    public const float DeathDelay = 2f;

    public NavAgent? agent;
    public Node? movePos;
    public NodeTemplate? heart;
    public bool drop;
    public Routine? rotate;

    protected bool AgentActive => agent is { IsActiveAndEnabled: true };

    public override BattleStats GetBattleStats() => new(0, 0, 0, 0, Model.Portret);

    protected override void Begin()
    {
        movePos?.SetParent(null);
        BattleHud.AddTarget(this);
    }

    protected override void Step(float dt)
    {
        if (!LevelOver && Scene?.Player?.Model is { InFight: false })
        {
            ChageTarget();
        }
    }

    public virtual void ChageTarget()
    {
        if (AgentActive && agent!.RemainingDistance <= agent.StoppingDistance && !drop)
        {
            ChangeMoveTarget();
        }
    }

    public virtual void ChangeMoveTarget()
    {
        if (!LevelOver)
        {
            Wander();
        }
    }

    /// <summary>Heads for a random point on the circle just inside the ring.</summary>
    protected void Wander()
    {
        if (!AgentActive)
        {
            return;
        }

        Model.AnimationMove();
        var a = World.Random.NextSingle() * MathF.Tau;
        var r = (Scene?.Donut?.Size ?? RingMargin * 3) - RingMargin;
        var point = new Vector3(r * MathF.Cos(a), 0, r * MathF.Sin(a));
        if (movePos is not null)
        {
            movePos.Position = point;
        }

        agent!.SetDestination(point);
    }

    public virtual void Stop()
    {
        Halt();
        Model.AnimationIdle();
        drop = false;
        if (rotate is not { IsRunning: true } && Node.ActiveInHierarchy)
        {
            rotate = StartRoutine(Face());
        }
    }

    /// <summary>Stands where it is: the agent's way ends here and the agent goes off.</summary>
    protected void Halt()
    {
        if (AgentActive)
        {
            agent!.SetDestination(Node.Position);
            agent.Enabled = false;
        }
    }

    public virtual void Move()
    {
        if (LevelOver)
        {
            return;
        }

        if (agent is not null)
        {
            agent.Enabled = true;
        }

        if (rotate is not null)
        {
            rotate.Stop();
            rotate = null;
        }
    }

    public void Drop()
    {
        if (!drop)
        {
            Model.AnimationDrop();
        }

        drop = true;
        Halt();
        if (rotate is not { IsRunning: true })
        {
            rotate = StartRoutine(Face());
        }
    }

    /// <summary>Keeps turning toward the squad being fought.</summary>
    protected IEnumerator Face()
    {
        while (true)
        {
            if (Model.TargetCharacters is { } target)
            {
                Node.Rotation = Quaternion.Normalize(Quaternion.Lerp(Node.Rotation, Facing(target.Node.Position), MathF.Min(1, 15 * World.Clock.DeltaTime)));
            }

            yield return null;
        }
    }

    public virtual void Dead(bool b)
    {
        DropHeart(b);
        StopAllRoutines();
        StartRoutine(DeathRoutine());
        Model.SetState(PlayerModel.DeathState);
        BattleHud.RemoveTarget(this);
    }

    protected void DropHeart(bool b)
    {
        if (b)
        {
            heart?.Instantiate(Node.Scene, Node.Position, Quaternion.Identity);
        }
    }

    private IEnumerator DeathRoutine()
    {
        yield return Wait.Seconds(DeathDelay);
        BattleHud.RemoveTarget(this);
        var scene = Scene;
        if (scene is null || scene.Boss is not null || scene.Player is not { IsDead: false } leader)
        {
            yield break;
        }

        foreach (var bot in scene.Bots)
        {
            if (!bot.IsDead)
            {
                yield break;
            }
        }

        // Player.Win ignores a level already decided, so two squads falling together win it once.
        leader.Win(false);
    }
}
