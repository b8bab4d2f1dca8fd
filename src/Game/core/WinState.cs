/*
 * Stops the won battle, shows the matching reward screen and saves as soon as the state starts.
 * While the state lasts, a quit handler on the controller records the win; NextState instead hands
 * the same result to EndOfGame.
 */
using MergeArena.Engine.Platform;
using MergeArena.Game.Fx;
using MergeArena.Game.Save;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.Game.Core;

/// <summary>The battle is won: the scene stops, the win (or boss reward) screen shows, and a quit keeps the win.</summary>
public sealed class WinState : State
{
    protected override void OnStart()
    {
        MyDebug.Log("WinState - OnStart");
        var controller = GameC.Instance;
        var menu = MenuUI.Instance;
        controller?.GameScene?.StopScene();
        menu?.levelUI?.Hide();
        if (controller?.GameScene?.HasBoss == true)
        {
            menu?.BossRewardPanel?.Show();
        }
        else
        {
            menu?.winUI?.Show();
        }

        controller?.PulseHaptic(HapticPulse.Warning);
        SoundManager.Instance?.Play(SoundCollection.Victory, true);
        if (controller is not null)
        {
            controller.OnQuit += Quit;
        }

        SLS.Save();
    }

    /// <summary>
    /// Being static, it gives equal delegates in OnStart and OnEnd, so the removal finds what was
    /// added.
    /// </summary>
    private static void Quit()
    {
        GameC.Instance?.LevelEnd(LevelResult.Win);
        SLS.Save();
    }

    /// <summary>
    /// Start calls OnEnd before entering EndOfGame, so Quit is already unhooked by then.
    /// </summary>
    public void NextState() => Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.Win });

    protected override void OnEnd()
    {
        if (GameC.Instance is { } controller)
        {
            controller.OnQuit -= Quit;
        }
    }
}
