/*
 * Paints the archer by stamping flat shapes on a canvas the caller has prepared, so the order of
 * calls is the depth order: what comes later covers what came before. Legs, quiver and cloak go
 * first, then the torso, then Head, and finally Bow, which lies in front of the whole figure.
 * Positions are fractions of the picture's height, with y growing downwards. A higher tier keeps
 * the parts of the lower ones and adds its own.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content.Internal;

/// <summary>The ranged unit's picture: a slim hooded archer drawing a bow, a quiver on the back.</summary>
internal static class ArcherPortrait
{
    internal static void Paint(PortraitCanvas canvas, UnitStats stats)
    {
        var (body, trim, tier) = (stats.Body, stats.Tier.Trim, stats.Tier.Index);
        canvas.Legs(0.05f, new Vector2(0.035f, 0.1f), 0.015f, UnitPalette.Leather);

        canvas.Part(Shapes2D.Segment(new(0.6f, 0.43f), new(0.66f, 0.62f), 0.05f), UnitPalette.Leather);
        foreach (var x in (float[])[0.595f, 0.625f])
        {
            canvas.Part(Shapes2D.Circle(new Vector2(x, 0.405f), 0.018f), trim);
        }

        // The cloak must precede the torso: its hem runs from 0.33 to 0.67 and the torso's from
        // 0.37 to 0.63, so only a rim shows on either side.
        if (tier >= 2)
        {
            canvas.Part(Shapes2D.Polygon(new(0.39f, 0.45f), new(0.61f, 0.45f), new(0.67f, 0.83f), new(0.33f, 0.83f)), UnitPalette.Shade(body));
        }

        canvas.Part(Shapes2D.Polygon(new(0.41f, 0.47f), new(0.59f, 0.47f), new(0.63f, 0.76f), new(0.37f, 0.76f)), body);
        canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.66f), new Vector2(0.115f, 0.016f), 0.008f), UnitPalette.Leather);
        canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.66f), new Vector2(0.022f, 0.022f), 0.006f), trim);
        if (tier >= 1)
        {
            foreach (var x in (float[])[0.4f, 0.6f])
            {
                canvas.Part(Shapes2D.Circle(new Vector2(x, 0.48f), 0.045f), trim);
            }
        }

        Head(canvas, body, trim, tier);
        Bow(canvas, trim);
    }

    private static void Head(PortraitCanvas canvas, Color body, Color trim, int tier)
    {
        var hood = UnitPalette.Shade(body);
        canvas.Part(Shapes2D.Polygon(new(0.42f, 0.28f), new(0.58f, 0.28f), new(0.5f, 0.18f)), hood);
        canvas.Part(Shapes2D.Circle(new Vector2(0.5f, 0.345f), 0.12f), hood);
        // The face is smaller than the hood and set 0.03 lower, which leaves the hood showing as a
        // thicker band above the forehead.
        canvas.Part(Shapes2D.Circle(new Vector2(0.5f, 0.375f), 0.08f), UnitPalette.Skin);
        foreach (var x in (float[])[0.47f, 0.53f])
        {
            canvas.Layer(Shapes2D.Circle(new Vector2(x, 0.37f), 0.011f), UnitPalette.Ink);
        }

        if (tier >= 3)
        {
            canvas.Part(Shapes2D.Segment(new(0.43f, 0.305f), new(0.57f, 0.305f), 0.018f), trim);
        }

        if (tier >= 4)
        {
            canvas.Crown(0.5f, 0.24f, 0.17f, trim);
        }
    }

    private static void Bow(PortraitCanvas canvas, Color trim)
    {
        var centre = new Vector2(0.55f, 0.6f);
        const float radius = 0.28f;
        // The angles straddle pi, so the bow bulges to the left. With y pointing down, the larger
        // angle has the negative sine and gives the upper tip, about (0.37, 0.38); the lower tip
        // is about (0.37, 0.82).
        var (from, to) = (MathF.PI * 0.72f, MathF.PI * 1.28f);
        var top = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
        var bottom = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        canvas.Layer(Shapes2D.Segment(top, bottom, 0.008f), UnitPalette.BowString);
        canvas.Part(Shapes2D.Arc(centre, radius, 0.03f, from, to), UnitPalette.Wood);
        canvas.Part(Shapes2D.Circle(top, 0.018f), trim);
        canvas.Part(Shapes2D.Circle(bottom, 0.018f), trim);
        canvas.Part(Shapes2D.Segment(new(0.22f, 0.6f), new(0.5f, 0.6f), 0.012f), UnitPalette.Wood);
        canvas.Part(Shapes2D.Polygon(new(0.19f, 0.6f), new(0.25f, 0.575f), new(0.25f, 0.625f)), UnitPalette.Blade);
        // The hand sits at x 0.37, where the string crosses the arrow, and comes last to cover
        // both.
        canvas.Part(Shapes2D.Circle(new Vector2(0.37f, 0.6f), 0.025f), UnitPalette.Skin);
    }
}
