namespace MergeArena.Engine.UI;

/// <summary>Empty space kept inside a layout's edges, in canvas units.</summary>
public readonly record struct UiPadding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static UiPadding All(float value) => new(value, value, value, value);
}
