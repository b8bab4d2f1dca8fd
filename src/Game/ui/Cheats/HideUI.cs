using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI.Cheats;

/// <summary>
/// A pad that clears the interface when held: 3 seconds into a press the settings, the level HUD, the
/// book, the currencies and the result screens go, once a press. Times are real time, so it works paused.
/// </summary>
public sealed class HideUI : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldSeconds = 3f;

    public bool pressing;

    /// <summary>When the press began, in seconds of the run's real time.</summary>
    public double time;

    private bool hidden;

    /// <summary>Raised once the interface has been cleared.</summary>
    public event Action? OnHidden;

    public void OnPointerDown(PointerEvent pointer)
    {
        pressing = true;
        hidden = false;
        time = World.Clock.UnscaledTime;
    }

    public void OnPointerUp(PointerEvent pointer) => pressing = false;

    protected override void OnFrame()
    {
        if (!pressing || hidden || World.Clock.UnscaledTime - time < HoldSeconds)
        {
            return;
        }

        hidden = true;
        MenuUI.Instance?.HideUI();
        OnHidden?.Invoke();
    }

    protected override void OnDisabled() => pressing = false;
}
