/*
 * Paints a boss's picture onto a canvas the caller supplies, stamping shapes from back to front so
 * that later ones cover earlier ones. Body parts go through Part, which adds an ink outline, while
 * the face uses Layer, which does not. The boss's colour tints the figure; belt, club and crown
 * keep fixed colours.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Content.Internal;

/// <summary>A boss's picture: a broad crowned giant in the boss's colour, scowling, with a club over its shoulder.</summary>
internal static class BossPortrait
{
    private static readonly Color Gold = Color.FromHex("#FFC834");

    internal static void Paint(PortraitCanvas canvas, Color body)
    {
        var shade = UnitPalette.Shade(body);
        // The legs reach up to 0.71 and the torso down to 0.77, so drawing the torso later hides
        // the join.
        canvas.Legs(0.1f, new Vector2(0.065f, 0.09f), 0.03f, shade);
        canvas.Part(Shapes2D.Segment(new(0.8f, 0.76f), new(0.86f, 0.3f), 0.06f), UnitPalette.Wood);
        canvas.Part(Shapes2D.Circle(new Vector2(0.86f, 0.27f), 0.075f), UnitPalette.Leather);
        canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.6f), new Vector2(0.23f, 0.17f), 0.09f), body);
        canvas.Part(Shapes2D.Box(new Vector2(0.5f, 0.69f), new Vector2(0.23f, 0.025f), 0.015f), UnitPalette.Leather);
        canvas.Part(Shapes2D.Circle(new Vector2(0.5f, 0.69f), 0.035f), Gold);
        foreach (var x in (ReadOnlySpan<float>)[0.25f, 0.75f])
        {
            canvas.Part(Shapes2D.Circle(new Vector2(x, 0.53f), 0.085f), shade);
        }

        canvas.Part(Shapes2D.Circle(new Vector2(0.5f, 0.34f), 0.14f), body.Scaled(1.12f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = new Vector2(0.5f + side * 0.055f, 0.345f);
            canvas.Layer(Shapes2D.Circle(eye, 0.026f), Color.White);
            canvas.Layer(Shapes2D.Circle(eye + new Vector2(-side * 0.006f, 0.006f), 0.013f), UnitPalette.Ink);
            canvas.Layer(Shapes2D.Segment(eye + new Vector2(-side * 0.035f, -0.045f), eye + new Vector2(side * 0.03f, -0.028f), 0.016f), UnitPalette.Ink);
        }

        canvas.Layer(Shapes2D.Segment(new(0.46f, 0.415f), new(0.54f, 0.415f), 0.014f), UnitPalette.Ink);
        // The head's top lies at 0.2, so a base at 0.235 overlaps it; the crown comes after the
        // head to cover that strip.
        canvas.Crown(0.5f, 0.235f, 0.26f, Gold);
    }
}
