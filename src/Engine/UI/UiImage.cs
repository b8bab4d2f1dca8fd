using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI.Internal;

namespace MergeArena.Engine.UI;

/// <summary>A coloured rectangle or a picture, optionally cut by a fill (bars, timers, wheels) and outlined.</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The picture stretched over the rectangle, tinted by the colour; none draws a plain rectangle.</summary>
    public Texture? Sprite { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>How much of the image shows, 0..1; values outside are clamped and a non-number counts as empty.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounding of the corners, in canvas units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    internal override void Draw(DrawList list, in UiDrawContext context)
    {
        UiMath.ToScreen(context.ToScreen, context.Min, context.Max, out var position, out var size, out var rotation);
        var unit = UiMath.UnitScale(context.ToScreen);
        var color = DrawColor(context.Alpha);
        if (color.A > 0)
        {
            list.Add(new DrawCommand
            {
                Kind = Sprite is null ? DrawCommandKind.Rect : DrawCommandKind.Texture,
                Position = position,
                Size = size,
                Color = color,
                Texture = Sprite,
                Radius = CornerRadius * unit,
                Fill = Fill,
                FillAmount = fillAmount,
                Rotation = rotation,
            });
        }

        var outline = OutlineColor * Tint;
        if (OutlineWidth > 0 && outline.A > 0)
        {
            list.Add(new DrawCommand
            {
                Kind = DrawCommandKind.RectOutline,
                Position = position,
                Size = size,
                Color = Faded(outline, context.Alpha),
                Thickness = OutlineWidth * unit,
                Radius = CornerRadius * unit,
                Rotation = rotation,
            });
        }
    }
}
