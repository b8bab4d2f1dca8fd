using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>A short line at the top of the screen that says what a desktop key did, gone after a few real seconds.</summary>
public sealed class DesktopToast : Component
{
    public const float Seconds = 2.5f;

    private float left;

    public UiText Text { get; private set; } = null!;

    public static DesktopToast Build(Node canvas)
    {
        var text = UiKit.Chip(canvas, "DesktopToast", string.Empty, UiPlace.Top(170, 980, 90), UiPalette.Text);
        var toast = text.Node.Parent!.AddComponent(new DesktopToast { Text = text });
        toast.Node.SetActive(false);
        return toast;
    }

    public void Say(string line)
    {
        Text.Text = line;
        left = Seconds;
        Node.SetActive(true);
    }

    protected override void OnFrame()
    {
        // Real time, so the line also goes while the game is paused.
        left -= World.Clock.UnscaledDeltaTime;
        if (left <= 0)
        {
            Node.SetActive(false);
        }
    }
}
