using MergeArena.Engine.Platform;
using MergeArena.Game.Fx;
using MergeArena.Game.UI;

namespace MergeArena.Game.Core;

/// <summary>The squad died: the scene stops and the lose screen shows; the results panel leads on.</summary>
public sealed class LoseState : State
{
    protected override void OnStart()
    {
        var controller = GameC.Instance;
        var menu = MenuUI.Instance;
        controller?.PulseHaptic(HapticPulse.Warning);
        SoundManager.Instance?.Play(SoundCollection.Defeat, true);
        controller?.GameScene?.StopScene();
        menu?.levelUI?.Hide();
        if (menu?.loseUI is { } lose)
        {
            lose.OnClose += DoClose;
            lose.Show();
        }
    }

    public void DoClose(UIForm uiBehaviour)
    {
        uiBehaviour.OnClose -= DoClose;
        GameC.Instance?.Continue();
    }
}
