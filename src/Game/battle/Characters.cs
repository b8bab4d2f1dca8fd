using System.Collections;
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;
using MergeArena.Game.Core;

namespace MergeArena.Game.Battle;

/// <summary>
/// A squad's trigger volume. When two of them touch, both squads fight each other; when they part, the
/// units walk back and hide 4 s later, unless a waiting opponent takes them on first. The player's volume
/// also picks up hearts.
/// </summary>
public sealed class Characters : Component, ITriggerHandler
{
    public const float HideDelay = 4f;

    public PlayerModel? model;
    public bool show;

    private Collider Collider => field ??= GetComponent<Collider>()!;

    private static GameScene? Scene => GameC.Instance?.GameScene as GameScene;

    public void OnTriggerEnter(Collider other)
    {
        if (model is null)
        {
            return;
        }

        if (FreeToMeet(other) is { } t)
        {
            Meet(t);
        }

        if (other.GetComponent<Heart>() is { IsActive: false } heart && !model.Bot)
        {
            heart.IsActive = true;
            heart.rb?.AddForce((model.Node.Position - heart.Node.Position + new Vector3(0, 10, 0)) * 50);
            heart.Fly(model.DropPos ?? model.Node, model);
        }
    }

    /// <summary>
    /// Two squads that touched while one of them was fighting a third are both free once those fights end, and
    /// still touch: no new touch would come, so both meet now.
    /// </summary>
    public void OnTriggerStay(Collider other)
    {
        if (FreeToMeet(other) is { } t && t.FreeToMeet(Collider) is not null)
        {
            Meet(t);
            t.Meet(this);
        }
    }

    /// <summary>The living squad's volume <paramref name="other"/> is, when this squad fights no one and can take it on.</summary>
    private Characters? FreeToMeet(Collider other) =>
        model is { TargetCharacters: null, InFight: false, IsDead: false } && other.GetComponent<Characters>() is { model.IsDead: false } t ? t : null;

    public void OnTriggerExit(Collider other)
    {
        if (model is null || model.IsDead || other.GetComponent<Characters>() is null)
        {
            return;
        }

        StartRoutine(DelayedHide());
        if (!model.Bot && Scene?.Camera is { } camera)
        {
            camera.CurState = CameraState.Move;
        }
    }

    private void Meet(Characters t)
    {
        StopAllRoutines();
        if (!show)
        {
            model!.ShowMonsters();
            show = true;
        }

        model!.StartFight(t);
        if (!model.Bot && Scene?.Camera is { } camera)
        {
            camera.EnemyPos = t.Node;
            camera.CurState = CameraState.Battle;
        }
    }

    private IEnumerator DelayedHide()
    {
        model!.ExitFight();
        CheckInFight();
        yield return Wait.Seconds(HideDelay);
        show = false;
        model.HideMonsters();
    }

    /// <summary>A squad that is still fighting this one, and alive, becomes the opponent again at once: a bot's, the boss's or the leader's.</summary>
    private void CheckInFight()
    {
        var scene = Scene;
        if (scene is null || model!.TargetCharacters is not null)
        {
            return;
        }

        foreach (var bot in scene.Bots)
        {
            if (TryTakeOn(bot.Model))
            {
                return;
            }
        }

        // The boss stands and never parts: a squad that left its fight with it would hide while it fights on.
        if (scene.Boss is { } boss && TryTakeOn(boss.Model))
        {
            return;
        }

        if (scene.Player is { } leader)
        {
            TryTakeOn(leader.Model);
        }
    }

    private bool TryTakeOn(PlayerModel? candidate)
    {
        if (candidate is null || candidate == model || candidate.IsDead || candidate.TargetCharacters != this)
        {
            return false;
        }

        Meet(candidate.ModelCharacters);
        return true;
    }
}
