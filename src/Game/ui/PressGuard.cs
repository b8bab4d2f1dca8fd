using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>
/// A clear patch over a popup's button for a moment after the popup goes on a press of it: the second press
/// of a double click lands where the first did, on the patch, not on the hub's control that lay under the
/// button. Presses anywhere else pass.
/// </summary>
public sealed class PressGuard : Component
{
    public const string Name = "PressGuard";

    /// <summary>Longer than the gap between a double click's presses, and than a popup's way out.</summary>
    public const double Seconds = 0.4;

    private UiRect patch = null!;
    private double until = double.NegativeInfinity;

    /// <summary>Whether the patch takes presses now.</summary>
    public bool IsUp => patch.Node.ActiveSelf;

    public static PressGuard Build(Node canvas)
    {
        // The watcher stays active; only the patch it holds up comes and goes.
        var watcher = UiKit.Area(canvas, Name).Node;
        var patch = UiRect.Create(watcher, "Patch").At(Vector2.Zero, Vector2.Zero, Vector2.One, Vector2.Zero);
        UiKit.Fill(patch, new Color(0, 0, 0, 0));
        patch.Node.SetActive(false);
        return watcher.AddComponent(new PressGuard { patch = patch });
    }

    /// <summary>Takes the presses on <paramref name="button"/>'s place, as it is now, for <see cref="Seconds"/> of real time.</summary>
    public void Hold(Node button)
    {
        if (button.GetComponent<UiRect>() is not { IsLaidOut: true } rect)
        {
            return;
        }

        var screen = rect.ScreenRect;
        var ui = World.Ui;
        var low = ui.ScreenToCanvas(new Vector2(screen.X, screen.Bottom));
        var high = ui.ScreenToCanvas(new Vector2(screen.Right, screen.Y));
        patch.AnchoredPosition = low;
        patch.SizeDelta = high - low;
        patch.Node.SetActive(true);
        until = World.Clock.UnscaledTime + Seconds;
    }

    protected override void OnFrame()
    {
        if (patch.Node.ActiveSelf && World.Clock.UnscaledTime >= until)
        {
            patch.Node.SetActive(false);
        }
    }
}
