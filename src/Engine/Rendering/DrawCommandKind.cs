namespace MergeArena.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A filled rectangle, rounded by <see cref="DrawCommand.Radius"/> pixels, cut by the fill as a texture is.</summary>
    Rect,

    /// <summary>A rectangle outline <see cref="DrawCommand.Thickness"/> pixels wide.</summary>
    RectOutline,

    /// <summary>A texture stretched over the rectangle, tinted by the colour, cut by the fill.</summary>
    Texture,

    /// <summary>Text in the rectangle, aligned by <see cref="DrawCommand.Align"/>.</summary>
    Text,

    /// <summary>A filled circle inscribed in the rectangle.</summary>
    Circle,

    /// <summary>A line from the rectangle's top-left corner to its bottom-right one.</summary>
    Line,

    /// <summary>From here on, nothing is drawn outside the rectangle (nested clips intersect).</summary>
    PushClip,

    PopClip,
}
