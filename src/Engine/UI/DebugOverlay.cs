using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI.Internal;

namespace MergeArena.Engine.UI;

/// <summary>
/// Immediate-mode read-outs for debugging: what is asked for during a frame is drawn on top of every
/// canvas at the end of that frame, and forgotten. Screen pixels, origin top left.
/// </summary>
public sealed class DebugOverlay
{
    private const float Margin = 6f;

    private readonly UiSystem ui;
    private readonly List<DebugEntry> entries = [];
    private float nextLine = Margin;

    internal DebugOverlay(UiSystem ui)
    {
        this.ui = ui;
    }

    public float FontSize { get; set; } = 22f;
    public Color TextColor { get; set; } = Color.White;
    public Color Background { get; set; } = new(0, 0, 0, 170);

    /// <summary>A line of text under the previous one, from the top-left corner down.</summary>
    public void Label(string text)
    {
        var size = ui.TextMeasurer.Measure(text, FontSize) + new Vector2(2 * Margin, 0);
        entries.Add(new DebugEntry(new ScreenRect(Margin, nextLine, size.X, size.Y), text, FontSize, false));
        nextLine += size.Y + 2;
    }

    public void Label(ScreenRect rect, string text, float fontSize) => entries.Add(new DebugEntry(rect, text, fontSize, false));

    /// <summary>A button; true in the frame a press that began on it is released on it.</summary>
    public bool Button(ScreenRect rect, string text, float fontSize)
    {
        entries.Add(new DebugEntry(rect, text, fontSize, true));
        var input = ui.World.Input;
        return input.PointerReleased && rect.Contains(input.PointerPosition) && rect.Contains(ui.PressPosition);
    }

    /// <summary>The asked size, made smaller where the text would run out of its rectangle.</summary>
    private float FittedSize(DebugEntry entry)
    {
        var width = ui.TextMeasurer.Measure(entry.Text, entry.FontSize).X;
        var room = entry.Rect.Size.X - 2 * Margin;
        return width <= room || width <= 0 ? entry.FontSize : entry.FontSize * room / width;
    }

    internal void Flush(DrawList list)
    {
        foreach (var entry in entries)
        {
            var rect = entry.Rect;
            list.Rect(rect.Position, rect.Size, entry.IsButton ? Background with { A = 230 } : Background, entry.IsButton ? 6 : 0);
            list.Text(rect.Position, rect.Size, entry.Text, FittedSize(entry), TextColor, entry.IsButton ? TextAlign.Center : TextAlign.Left);
        }

        entries.Clear();
        nextLine = Margin;
    }
}
