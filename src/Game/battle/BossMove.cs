/*
 * Narrows the bot's leader for a boss: per-frame retargeting and the restart after a fight are
 * emptied, and death only drops the heart, plays out and clears the pointer, leaving the level's
 * outcome to BossModel.
 */
namespace MergeArena.Game.Battle;

/// <summary>The boss's leader: it stands and waits; only the ring sends it elsewhere.</summary>
public sealed class BossMove : BotMove
{
    public override void ChageTarget()
    {
    }

    public override void Move()
    {
    }

    public override void ChangeMoveTarget() => Wander();

    public override void Stop()
    {
        Halt();
        Model.AnimationIdle();
        drop = false;
        // A Face routine still running is kept, so repeated stops never stack two.
        if (rotate is not { IsRunning: true })
        {
            rotate = StartRoutine(Face());
        }
    }

    public override void Dead(bool b)
    {
        // A second call would drop another heart.
        if (IsDeadOnce)
        {
            return;
        }

        IsDeadOnce = true;
        DropHeart(b);
        StartRoutine(RemovePointerLater());
        Model.SetState(PlayerModel.DeathState);
        BattleHud.RemoveTarget(this);
        IsDead = true;
    }

    private bool IsDeadOnce { get; set; }

    private System.Collections.IEnumerator RemovePointerLater()
    {
        yield return Engine.Timing.Wait.Seconds(DeathDelay);
        BattleHud.RemoveTarget(this);
    }
}
