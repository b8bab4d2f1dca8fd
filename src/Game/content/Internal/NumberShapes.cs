using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content.Internal;

/// <summary>Whole numbers drawn as strokes, for grade badges; the painters have no font.</summary>
internal static class NumberShapes
{
    // Glyphs live in a cell one height tall; these are in heights.
    private const float GlyphWidth = 0.56f;
    private const float Advance = 0.64f;

    /// <summary>The digits of <paramref name="value"/>, centred on <paramref name="centre"/>, <paramref name="height"/> tall, drawn with strokes <paramref name="stroke"/> wide.</summary>
    internal static Shape2D Number(int value, Vector2 centre, float height, float stroke)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var width = (digits.Length - 1) * Advance + GlyphWidth;
        var origin = centre - new Vector2(width, 1) * height / 2;
        var glyphs = digits.Select((c, i) => Digit(c - '0', origin + new Vector2(i * Advance * height, 0), height, stroke));
        return Join([.. glyphs]);
    }

    private static Shape2D Digit(int digit, Vector2 origin, float height, float stroke)
    {
        Vector2 At(float x, float y) => origin + new Vector2(x, y) * height;
        Shape2D Line(float ax, float ay, float bx, float by) => Shapes2D.Segment(At(ax, ay), At(bx, by), stroke);
        Shape2D Ring(float x, float y, float r) => Shapes2D.Outline(Shapes2D.Circle(At(x, y), r * height), stroke);

        // Arcs run clockwise on screen between angles given in half turns.
        Shape2D Bend(float x, float y, float r, float from, float to) =>
            Shapes2D.Arc(At(x, y), r * height, stroke, from * MathF.PI, to * MathF.PI);

        return digit switch
        {
            0 => Shapes2D.Outline(Shapes2D.Box(At(0.28f, 0.5f), new Vector2(0.2f, 0.4f) * height, 0.2f * height), stroke),
            1 => Join(Line(0.3f, 0.1f, 0.3f, 0.9f), Line(0.3f, 0.1f, 0.12f, 0.25f)),
            2 => Join(Bend(0.28f, 0.3f, 0.2f, 1f, 0.25f), Line(0.42f, 0.44f, 0.08f, 0.9f), Line(0.08f, 0.9f, 0.5f, 0.9f)),
            3 => Join(Bend(0.27f, 0.29f, 0.19f, 1.1f, 0.5f), Bend(0.27f, 0.69f, 0.21f, 1.5f, 0.9f)),
            4 => Join(Line(0.4f, 0.1f, 0.06f, 0.66f), Line(0.06f, 0.66f, 0.52f, 0.66f), Line(0.4f, 0.1f, 0.4f, 0.9f)),
            5 => Join(Line(0.5f, 0.1f, 0.12f, 0.1f), Line(0.12f, 0.1f, 0.11f, 0.48f), Bend(0.28f, 0.67f, 0.23f, 1.25f, 0.8f)),
            6 => Join(Ring(0.28f, 0.68f, 0.21f), Line(0.08f, 0.66f, 0.38f, 0.1f)),
            7 => Join(Line(0.06f, 0.1f, 0.52f, 0.1f), Line(0.52f, 0.1f, 0.2f, 0.9f)),
            8 => Join(Ring(0.28f, 0.29f, 0.17f), Ring(0.28f, 0.69f, 0.21f)),
            _ => Join(Ring(0.28f, 0.32f, 0.21f), Line(0.48f, 0.36f, 0.18f, 0.9f)),
        };
    }

    private static Shape2D Join(params Shape2D[] parts) => parts.Aggregate(Shapes2D.Union);
}
