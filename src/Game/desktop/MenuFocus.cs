using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>
/// Buttons without a mouse: the next key moves a bright frame from button to button in reading order, the
/// arrows move it to the nearest button that way, Confirm presses it. Only buttons a click could reach
/// take the focus: shown, pressable and not covered by another form.
/// </summary>
public sealed class MenuFocus
{
    public const string RingName = "FocusRing";

    private static readonly Color RingColour = new(255, 214, 64);

    private readonly World world;
    private Engine.Scenes.Node? ring;

    public MenuFocus(World world) => this.world = world;

    public UiButton? Focused { get; private set; }

    /// <summary>Drops a focus whose button went away or under another form; once a frame.</summary>
    public void Check()
    {
        if (Focused is not null && !Reachable(Focused))
        {
            Focus(null);
        }
    }

    /// <summary>Moves the focus to the next (or previous) reachable button in reading order.</summary>
    public void Next(bool back)
    {
        var buttons = ReachableButtons();
        if (buttons.Count == 0)
        {
            Focus(null);
            return;
        }

        buttons.Sort((a, b) => ReadingOrder(Centre(a), Centre(b)));
        var at = Focused is null ? -1 : buttons.IndexOf(Focused);
        var next = at < 0 ? (back ? buttons.Count - 1 : 0) : (at + (back ? buttons.Count - 1 : 1)) % buttons.Count;
        Focus(buttons[next]);
    }

    /// <summary>Moves the focus to the nearest reachable button in <paramref name="direction"/> (screen pixels, y down); the first one when none has it. False when there is none that way.</summary>
    public bool Move(Vector2 direction)
    {
        if (Focused is null)
        {
            Next(back: false);
            return Focused is not null;
        }

        return MoveFrom(Centre(Focused), direction);
    }

    /// <summary>Focuses the nearest reachable button in <paramref name="direction"/> from a screen point; false, the focus unchanged, when there is none.</summary>
    public bool MoveFrom(Vector2 from, Vector2 direction)
    {
        if (Ahead(from, direction) is not { } best)
        {
            return false;
        }

        Focus(best.Button);
        return true;
    }

    /// <summary>How far ahead in <paramref name="direction"/> the button the focus would move to lies, if there is one.</summary>
    public float? DistanceAhead(Vector2 direction) => Focused is null ? null : Ahead(Centre(Focused), direction)?.Along;

    private (UiButton Button, float Along)? Ahead(Vector2 from, Vector2 direction)
    {
        (UiButton Button, float Along)? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in ReachableButtons())
        {
            var offset = Centre(button) - from;
            var along = Vector2.Dot(offset, direction);
            if (button == Focused || along <= 1)
            {
                continue;
            }

            // Straight ahead wins over a nearer button far to the side.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = (button, along);
            }
        }

        return best;
    }

    /// <summary>Presses the button called <paramref name="name"/> when a click could reach it.</summary>
    public bool Press(string name)
    {
        world.Ui.UpdateLayout();
        return world.Ui.FindButton(name) is { } button && Reachable(button) && button.Click();
    }

    /// <summary>Presses the focused button; false when none has the focus.</summary>
    public bool Press() => Focused is { } button && Reachable(button) && button.Click();

    /// <summary>Presses the top-most reachable close button (a form's "Close", "…Close" or the advert's); false when none is up.</summary>
    public bool CloseTop()
    {
        var buttons = ReachableButtons();
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var name = buttons[i].Node.Name;
            if (name.EndsWith("Close", StringComparison.Ordinal) || name == "CloseAd")
            {
                return buttons[i].Click();
            }
        }

        return false;
    }

    public void Focus(UiButton? button)
    {
        if (ring is { IsAlive: true })
        {
            ring.Destroy();
        }

        ring = null;
        Focused = button;
        if (button is null)
        {
            return;
        }

        // The frame rides on the button, so it follows it as it moves, pops or scrolls.
        var rect = UiKit.Area(button.Node, RingName).Stretch(-14, -14, -14, -14);
        var image = UiKit.Fill(rect, new Color(0, 0, 0, 0), UiKit.PanelRadius, blocksPointer: false);
        image.OutlineColor = RingColour;
        image.OutlineWidth = 10;
        ring = rect.Node;
    }

    private List<UiButton> ReachableButtons()
    {
        world.Ui.UpdateLayout();
        var found = new List<UiButton>();
        foreach (var scene in world.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                found.AddRange(root.GetComponentsInChildren<UiButton>().Where(Reachable));
            }
        }

        // Deepest drawn last: the order the hit test walks, so the last is the top-most.
        return found;
    }

    /// <summary>A click at the button's centre would reach it: it is shown, pressable and on top there.</summary>
    public bool Reachable(UiButton button)
    {
        if (!button.IsAlive || !button.Node.ActiveInHierarchy || !button.IsInteractable || button.Node.GetComponent<UiRect>() is not { IsLaidOut: true } rect)
        {
            return false;
        }

        var hit = world.Ui.ElementAt(rect.ScreenCentre);
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (node == button.Node)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Centre(UiButton button) => button.Node.GetComponent<UiRect>()!.ScreenCentre;

    /// <summary>Rows of 16 pixels top to bottom, then left to right.</summary>
    private static int ReadingOrder(Vector2 a, Vector2 b)
    {
        var rows = MathF.Floor(a.Y / 16).CompareTo(MathF.Floor(b.Y / 16));
        return rows != 0 ? rows : a.X.CompareTo(b.X);
    }
}
