/*
 * Paints the knight from back to front on the caller's canvas, since each stamp covers the earlier
 * ones. Paint lays down legs, cloak and armour, calls Head, and ends with the shield and sword,
 * which therefore overlap the body. The tier index decides which ornaments appear.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content.Internal;

/// <summary>The melee unit's picture: a stocky knight with a round shield and an upright sword.</summary>
internal static class KnightPortrait
{
    internal static void Paint(PortraitCanvas canvas, UnitStats stats)
    {
        var (body, trim, tier) = (stats.Body, stats.Tier.Trim, stats.Tier.Index);
        canvas.Legs(0.07f, new Vector2(0.045f, 0.1f), 0.02f, UnitPalette.DarkSteel);

        // Drawn before the armour so that it hangs behind: the cloak widens to 0.3..0.7 at the
        // hem, beyond the armour's 0.35..0.65.
        if (tier >= 2)
        {
            canvas.Part(Shapes2D.Polygon(new(0.36f, 0.46f), new(0.64f, 0.46f), new(0.7f, 0.84f), new(0.3f, 0.84f)), UnitPalette.Shade(body));
        }

        canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.6f), new Vector2(0.15f, 0.13f), 0.05f), UnitPalette.Steel);
        canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.63f), new Vector2(0.085f, 0.13f), 0.02f), body);
        canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.69f), new Vector2(0.155f, 0.018f), 0.01f), trim);
        foreach (var x in (float[])[0.35f, 0.65f])
        {
            // Shoulder plates exist at every tier; from tier 1 they only change from steel to the
            // trim colour.
            canvas.Part(Shapes2D.Circle(new Vector2(x, 0.49f), 0.065f), tier >= 1 ? trim : UnitPalette.Steel);
        }

        Head(canvas, body, trim, tier);
        var shield = new Vector2(0.31f, 0.63f);
        canvas.Part(Shapes2D.Circle(shield, 0.12f), body);
        // The rim uses Layer, not Part, so no ink line is added between it and the shield's face.
        canvas.Layer(Shapes2D.Outline(Shapes2D.Circle(shield, 0.105f), 0.026f), trim);
        canvas.Part(Shapes2D.Circle(shield, 0.03f), trim);
        // The blade comes before the grip and guard, so the guard covers the joint where they
        // meet.
        canvas.Part(Shapes2D.Segment(new(0.72f, 0.67f), new(0.77f, 0.26f), 0.035f), UnitPalette.Blade);
        canvas.Part(Shapes2D.Segment(new(0.722f, 0.68f), new(0.714f, 0.75f), 0.025f), UnitPalette.Leather);
        canvas.Part(Shapes2D.Segment(new(0.665f, 0.67f), new(0.785f, 0.685f), 0.025f), trim);
        canvas.Part(Shapes2D.Circle(new Vector2(0.713f, 0.765f), 0.018f), trim);
    }

    private static void Head(PortraitCanvas canvas, Color body, Color trim, int tier)
    {
        if (tier >= 3)
        {
            canvas.Part(Shapes2D.Polygon(new(0.5f, 0.22f), new(0.6f, 0.1f), new(0.55f, 0.25f)), body);
        }

        // The crest spans y 0.185 to 0.285 and the helmet starts at 0.24, so the helmet, drawn
        // next, hides its lower half.
        if (tier >= 1)
        {
            canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.235f), new Vector2(0.018f, 0.05f), 0.015f), trim);
        }

        canvas.Part(Shapes2D.Circle(new Vector2(0.5f, 0.35f), 0.11f), UnitPalette.Steel);
        canvas.Layer(Shapes2D.Box(new Vector2(0.5f, 0.36f), new Vector2(0.075f, 0.014f), 0.01f), UnitPalette.Ink);
        if (tier >= 4)
        {
            // The base at 0.27 lies below the helmet's top at 0.24, so the crown sits on the
            // helmet without a gap.
            canvas.Crown(0.5f, 0.27f, 0.2f, trim);
        }
    }
}
