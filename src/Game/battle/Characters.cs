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

    private static GameScene? Scene => GameC.Instance?.GameScene as GameScene;

    public void OnTriggerEnter(Collider other)
    {
        if (model is null)
        {
            return;
        }

        if (other.GetComponent<Characters>() is { model: { } enemy } t && model.TargetCharacters is null && !enemy.IsDead && !model.InFight && !model.IsDead)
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

    /// <summary>A squad that is still fighting this one, and alive, becomes the opponent again at once.</summary>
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
