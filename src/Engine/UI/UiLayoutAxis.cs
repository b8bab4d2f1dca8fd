namespace MergeArena.Engine.UI;

public enum UiLayoutAxis
{
    /// <summary>Children stacked top to bottom.</summary>
    Vertical,

    /// <summary>Children in a row, left to right.</summary>
    Horizontal,
}
