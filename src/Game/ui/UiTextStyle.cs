namespace MergeArena.Game.UI;

/// <summary>The sizes a label comes in; <see cref="UiKit"/> turns each into a font size.</summary>
public enum UiTextStyle
{
    Title,
    Heading,
    Body,
    Caption,
    Number,
}
