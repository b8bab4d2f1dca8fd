using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>Ready-made pictures for panels, backdrops, particles and glows. Sizes are in pixels; radii in fractions of the height.</summary>
public static class ProceduralTextures
{
    public static Texture VerticalGradient(string name, int width, int height, Color top, Color bottom) =>
        new TexturePainter(width, height).VerticalGradient(top, bottom).ToTexture(name);

    /// <summary>A round dot, solid in the middle and fading over <paramref name="softness"/> of the radius to its rim.</summary>
    public static Texture SoftDisc(string name, int size, Color color, float softness = 0.5f)
    {
        var fade = Math.Clamp(softness, 0, 1) * 0.5f;
        var painter = new TexturePainter(size, size);
        return painter.Draw(Shapes2D.Circle(painter.Centre, 0.5f - fade / 2), color, fade).ToTexture(name);
    }

    /// <summary>A panel with rounded corners and, if <paramref name="borderWidth"/> is positive, a border of <paramref name="border"/>.</summary>
    public static Texture RoundedRect(string name, int width, int height, float cornerRadius, Color fill, Color border = default, float borderWidth = 0)
    {
        var painter = new TexturePainter(width, height);
        var outer = Shapes2D.Box(painter.Centre, painter.Centre, cornerRadius);
        if (borderWidth <= 0)
        {
            return painter.Draw(outer, fill).ToTexture(name);
        }

        var inner = Shapes2D.Box(painter.Centre, painter.Centre - new Vector2(borderWidth), Math.Max(0, cornerRadius - borderWidth));
        return painter.Draw(outer, border).Draw(inner, fill).ToTexture(name);
    }

    /// <summary>A light that is brightest in the middle and fades out toward the edge.</summary>
    public static Texture RadialGlow(string name, int size, Color color)
    {
        var painter = new TexturePainter(size, size);
        return painter.Glow(painter.Centre, 0.5f, color).ToTexture(name);
    }
}
