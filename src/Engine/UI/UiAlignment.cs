namespace MergeArena.Engine.UI;

/// <summary>Where a layout puts its children inside the room it has.</summary>
public enum UiAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
