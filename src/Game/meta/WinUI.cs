using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;

namespace MergeArena.Game.Meta;

/// <summary>The win screen: confetti, the level's number and the reward wheel; stopping it also pays a beaten boss's drop.</summary>
public sealed class WinUI : ResultScreen
{
    public List<ConfettiBurst> effects = [];
    public UiButton RestartButton = null!;
    public UiButton ContinueButton = null!;

    /// <summary>The wheel's stop button.</summary>
    public Node button = null!;

    /// <summary>Raised when the wheel is stopped (not when it is declined): a beaten boss pays its drop here.</summary>
    public Action? LohotronActive;

    protected override LevelResult Result => LevelResult.Win;

    protected override Node StopButton => button;

    public void Lohotron()
    {
        if (StopWheel())
        {
            LohotronActive?.Invoke();
        }
    }

    public void NoThanks() => Decline();

    protected override void InitInternal()
    {
        base.InitInternal();
        RestartButton.Clicked += OnRestartClick;
        ContinueButton.Clicked += OnContinueClick;
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        foreach (var effect in effects)
        {
            effect.Play();
        }
    }

    private void OnRestartClick()
    {
        Close();
        GameC.Instance?.Restart();
    }

    private void OnContinueClick()
    {
        Close();
        State.Start<EndOfGame>(new StateParams { [StateParams.LevelResultKey] = LevelResult.Win });
    }
}
