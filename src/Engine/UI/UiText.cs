using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI.Internal;

namespace MergeArena.Engine.UI;

/// <summary>
/// A text label in its node's rectangle. The font size is in canvas units, so text scales with the
/// window like everything else. Labels do not take the pointer unless told to.
/// </summary>
public sealed class UiText : UiGraphic
{
    // Null while a number set by SetNumber waits to be written out: only a read or a draw makes its string.
    private string? text = "";
    private int? shownNumber;
    private Func<int, string> numberFormat = NumberText.Of;

    // The fitted text is kept until something it depends on changes, so steady frames measure nothing. A plain
    // number is drawn as its digits (null display), so a changing figure makes no string.
    private TextFitKey? fitted;
    private string? display = "";
    private float displayFontSize;

    public UiText()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text ??= numberFormat(shownNumber.GetValueOrDefault());
        set
        {
            value ??= "";

            // The same text again changes nothing the layout reads.
            if (shownNumber is null && text == value)
            {
                return;
            }

            text = value;
            shownNumber = null;
            Node?.World.Ui.LayoutInputChanged();
        }
    }

    public float FontSize { get; set; } = 36f;
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines at blanks to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Makes the font smaller, down to <see cref="MinFontSize"/>, until the text fits the rectangle.</summary>
    public bool AutoShrink { get; set; }

    public float MinFontSize { get; set; } = 12f;

    /// <summary>The font size the text is drawn at after shrinking, in canvas units (as of the last draw).</summary>
    public float FittedFontSize => displayFontSize;

    /// <summary>The text as drawn, with the line breaks wrapping added (as of the last draw).</summary>
    public string DisplayedText => display ?? Text;

    /// <summary>Shows a whole number; the same number again makes no new string, and none is made until the text is read or drawn.</summary>
    public void SetNumber(int value) => SetNumber(value, NumberText.Of);

    /// <summary>Shows a whole number written by <paramref name="format"/> (a method kept in a field, so the call makes no delegate); the string waits, as above.</summary>
    public void SetNumber(int value, Func<int, string> format)
    {
        if (shownNumber == value && numberFormat == format)
        {
            return;
        }

        text = null;
        shownNumber = value;
        numberFormat = format;
        Node?.World.Ui.LayoutInputChanged();
    }

    internal override void Draw(DrawList list, in UiDrawContext context)
    {
        // Only the plain format can be written by the renderer; a game's own format is drawn as its string.
        var number = numberFormat == NumberText.Of ? shownNumber : null;
        if (number is null && Text.Length == 0)
        {
            return;
        }

        var color = DrawColor(context.Alpha);
        if (color.A == 0)
        {
            return;
        }

        Refit(context.Measurer, context.Max - context.Min, number);

        UiMath.ToScreen(context.ToScreen, context.Min, context.Max, out var position, out var size, out var rotation);
        list.Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Position = position,
            Size = size,
            Text = display,
            Number = display is null ? number : null,
            FontSize = displayFontSize * UiMath.UnitScale(context.ToScreen),
            Color = color,
            Align = Align,
            Rotation = rotation,
        });
    }

    /// <summary>
    /// A text made larger by the player's text size gives way where its box is too small: it shrinks back,
    /// at most to the size it was designed at (or its own least size), so a larger text never spills.
    /// </summary>
    private void Refit(ITextMeasurer measurer, Vector2 box, int? number)
    {
        var scale = World.Ui.TextScale;
        var size = FontSize * scale;
        var shrink = AutoShrink || scale > 1;
        var least = AutoShrink ? MinFontSize : FontSize;
        var key = new TextFitKey(number is null ? Text : null, number.GetValueOrDefault(), size, box, measurer, Wrap, shrink, least);
        if (fitted == key)
        {
            return;
        }

        if (number is { } value)
        {
            Span<char> digits = stackalloc char[DrawCommand.MaxDigits];
            displayFontSize = TextFitter.FitNumber(measurer, DrawCommand.WriteNumber(value, digits), size, box, Wrap, shrink, least);
            display = null;
        }
        else
        {
            display = TextFitter.Fit(measurer, Text, size, box, Wrap, shrink, least, out displayFontSize);
        }

        fitted = key;
    }
}
