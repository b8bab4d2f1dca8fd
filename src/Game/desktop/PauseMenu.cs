/*
 * Passes each button's click on as an event and does nothing else, so pausing, restarting and
 * leaving are up to the subscribers.
 */
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>The battle's pause: go on, the settings, the level again, or back to the hub.</summary>
public sealed class PauseMenu : UIForm
{
    /// <summary>
    /// The four buttons must be assigned before InitInternal runs, which hooks their clicks without
    /// a null check.
    /// </summary>
    public UiButton ResumeButton = null!;
    public UiButton SettingsButton = null!;
    public UiButton RestartButton = null!;
    public UiButton HubButton = null!;

    public event Action? ResumeRequested;
    public event Action? SettingsRequested;
    public event Action? RestartRequested;
    public event Action? HubRequested;

    protected override void InitInternal()
    {
        // The event is read at the click, so later subscribers are called too.
        ResumeButton.Clicked += () => ResumeRequested?.Invoke();
        SettingsButton.Clicked += () => SettingsRequested?.Invoke();
        RestartButton.Clicked += () => RestartRequested?.Invoke();
        HubButton.Clicked += () => HubRequested?.Invoke();
    }
}
