using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.UI;

/// <summary>
/// A clear layer over the whole screen for a moment after a popup goes on a press of its own button: the
/// second press of a double click lands on it, not on the hub's control that lay under that button.
/// </summary>
public sealed class PressGuard : Component
{
    public const string Name = "PressGuard";

    /// <summary>Longer than the gap between a double click's presses, and than a popup's way out.</summary>
    public const double Seconds = 0.4;

    private Node blocker = null!;
    private double until = double.NegativeInfinity;

    /// <summary>Whether presses are taken by the guard now.</summary>
    public bool IsUp => blocker.ActiveSelf;

    public static PressGuard Build(Node canvas)
    {
        // The watcher stays active; only the layer it holds up comes and goes.
        var watcher = UiKit.Area(canvas, Name).Node;
        var layer = UiKit.Area(watcher, "Layer");
        UiKit.Fill(layer, new Color(0, 0, 0, 0));
        layer.Node.SetActive(false);
        return watcher.AddComponent(new PressGuard { blocker = layer.Node });
    }

    /// <summary>Takes every press from now for <see cref="Seconds"/> of real time.</summary>
    public void Hold()
    {
        until = World.Clock.UnscaledTime + Seconds;
        blocker.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (blocker.ActiveSelf && World.Clock.UnscaledTime >= until)
        {
            blocker.SetActive(false);
        }
    }
}
