using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content.Internal;

/// <summary>
/// A square picture: an opaque backdrop, then shapes stamped over it one by one, each only over the pixels
/// it can touch. Points are in picture heights from the top left, as for the texture painter.
/// </summary>
internal sealed class PortraitCanvas
{
    private const float OutlineWidth = 0.012f;

    private readonly Texture picture;

    private PortraitCanvas(Texture backdrop)
    {
        picture = backdrop;
    }

    internal static Vector2 Centre => new(0.5f);

    /// <summary>A canvas on a gradient of the tier's colour lit from behind the figure, framed, with a ground shadow.</summary>
    internal static PortraitCanvas ForTier(string name, int size, UnitTier tier) => ForColour(name, size, tier.Trim);

    /// <summary>A canvas on a gradient of <paramref name="trim"/> lit from behind the figure, framed in it, with a ground shadow.</summary>
    internal static PortraitCanvas ForColour(string name, int size, Color trim)
    {
        var (top, bottom, glow) = (trim.Scaled(0.55f), trim.Scaled(0.16f), trim.Scaled(0.8f));
        var frame = Shapes2D.Outline(Shapes2D.Box(Centre, new Vector2(0.47f), 0.06f), 0.026f);

        // One pass for the whole backdrop: the figure never reaches the frame, so nothing is painted over it.
        var canvas = new PortraitCanvas(Texture.Paint(name, size, size, (u, v) =>
        {
            var p = new Vector2(u, v);
            var light = Math.Clamp(1 - Vector2.Distance(p, new Vector2(0.5f, 0.52f)) / 0.48f, 0, 1);
            var shade = Color.Lerp(Color.Lerp(top, bottom, v), glow, 0.5f * light * light);
            return Color.Lerp(shade, trim, Coverage(frame(p), size));
        }));
        canvas.Layer(Shapes2D.Box(new Vector2(0.5f, 0.905f), new Vector2(0.24f, 0.035f), 0.035f), Color.Black.WithAlpha(0.35f));
        return canvas;
    }

    /// <summary>A canvas of one colour.</summary>
    internal static PortraitCanvas Plain(string name, int size, Color color) =>
        new(Texture.Paint(name, size, size, (_, _) => color));

    internal void Layer(Shape2D shape, Color color) => Stamp(shape, color, outline: 0);

    /// <summary>A figure part with a dark outline, in the cartoon style of the models.</summary>
    internal void Part(Shape2D shape, Color color) => Stamp(shape, color, OutlineWidth);

    /// <summary>Blends the shape over the pixels it can touch, ringed by <paramref name="outline"/> of ink; one measure of the shape serves both.</summary>
    private void Stamp(Shape2D shape, Color color, float outline)
    {
        var size = picture.Height;
        var (x0, y0, x1, y1) = ShapeBounds.Pixels(p => shape(p) - outline, picture.Width, size);
        var opaque = color with { A = 255 };
        var alpha = color.A / 255f;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f) / size);
                var inked = Coverage(d - outline, size);
                if (inked <= 0)
                {
                    continue;
                }

                var pixel = outline > 0 ? Color.Lerp(picture[x, y], UnitPalette.Ink, inked) : picture[x, y];
                picture[x, y] = Color.Lerp(pixel, opaque, Coverage(d, size) * alpha);
            }
        }
    }

    // Edges are smoothed over one pixel.
    private static float Coverage(float distance, int size) => Math.Clamp(0.5f - distance * size, 0, 1);

    /// <summary>A round badge of the tier's colour with the grade number as players count it, from 1.</summary>
    internal void GradeDisc(Vector2 centre, float radius, UnitTier tier, int grade)
    {
        Layer(Shapes2D.Circle(centre, radius), UnitPalette.Ink);
        Layer(Shapes2D.Circle(centre, radius * 0.84f), tier.Trim);
        Layer(Shapes2D.Circle(centre + new Vector2(-0.3f, -0.34f) * radius, radius * 0.22f), Color.White.WithAlpha(0.35f));
        var height = radius * 0.95f;
        var stroke = radius * 0.2f;
        Layer(NumberShapes.Number(grade + 1, centre, height, stroke + radius * 0.16f), UnitPalette.Ink);
        Layer(NumberShapes.Number(grade + 1, centre, height, stroke), Color.White);
    }

    /// <summary>Two legs standing <paramref name="apart"/> either side of the middle, on the ground shadow.</summary>
    internal void Legs(float apart, Vector2 half, float corner, Color color)
    {
        foreach (var x in (ReadOnlySpan<float>)[0.5f - apart, 0.5f + apart])
        {
            Part(Shapes2D.Box(new Vector2(x, 0.8f), half, corner), color);
        }
    }

    /// <summary>A spiked band across <paramref name="width"/> with its base at <paramref name="baseY"/>.</summary>
    internal void Crown(float centreX, float baseY, float width, Color color)
    {
        var h = width * 0.45f;
        var w = width / 2;
        Part(
            Shapes2D.Polygon(
                new(centreX - w, baseY), new(centreX - w * 0.8f, baseY - h * 0.8f), new(centreX - w * 0.4f, baseY - h * 0.3f),
                new(centreX, baseY - h), new(centreX + w * 0.4f, baseY - h * 0.3f), new(centreX + w * 0.8f, baseY - h * 0.8f), new(centreX + w, baseY)),
            color);
    }

    /// <summary>One to three stars for the unit's place within its tier, and the grade badge.</summary>
    internal void Marks(UnitStats stats)
    {
        var stars = stats.Grade - stats.Tier.FirstGrade + 1;
        for (var i = 0; i < stars; i++)
        {
            Part(Shapes2D.Star(new Vector2(0.12f + 0.09f * i, 0.115f), 0.042f, 0.019f), stats.Tier.Trim);
        }

        GradeDisc(new Vector2(0.85f, 0.85f), 0.115f, stats.Tier, stats.Grade);
    }

    internal Texture ToTexture() => picture;
}
