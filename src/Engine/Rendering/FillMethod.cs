namespace MergeArena.Engine.Rendering;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie from twelve o'clock, clockwise.</summary>
    Radial,
}
