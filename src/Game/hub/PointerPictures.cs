/*
 * Paints two pointer pictures in code and hands each out as one shared texture. The first read of
 * a picture runs its paint method, and later reads return the same texture. Each method joins
 * simple shapes into one silhouette, in coordinates from 0 to 1 with y growing downward, and
 * Outlined inks and fills it.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Hub;

/// <summary>What points the player at a control: the lessons' hand, its index finger up, and an arrow pointing down.</summary>
public static class PointerPictures
{
    /// <summary>
    /// A fraction of the picture's side: on 128 pixels, 0.035 is about 4.5 pixels.
    /// </summary>
    private const float OutlineWidth = 0.035f;

    private static readonly Color Skin = new(255, 224, 189);
    private static readonly Color Ink = new(40, 28, 24);
    private static readonly Color Cuff = new(66, 135, 245);
    private static readonly Color ArrowFill = new(255, 200, 52);

    private static readonly Lazy<Texture> HandPicture = new(PaintHand);
    private static readonly Lazy<Texture> ArrowPicture = new(PaintArrow);

    /// <summary>The fingertip sits at the top centre of the picture. Shared: it never changes.</summary>
    public static Texture Hand => HandPicture.Value;

    /// <summary>The tip sits at the bottom centre of the picture.</summary>
    public static Texture Arrow => ArrowPicture.Value;

    private static Texture PaintHand()
    {
        var finger = Shapes2D.Segment(new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.55f), 0.15f);
        var palm = Shapes2D.Box(new Vector2(0.57f, 0.67f), new Vector2(0.19f, 0.17f), 0.08f);
        var thumb = Shapes2D.Segment(new Vector2(0.4f, 0.68f), new Vector2(0.27f, 0.52f), 0.12f);
        var knuckles = Shapes2D.Union(
            Shapes2D.Circle(new Vector2(0.63f, 0.5f), 0.07f),
            Shapes2D.Circle(new Vector2(0.72f, 0.53f), 0.065f));
        var hand = Shapes2D.Union(Shapes2D.Union(finger, palm), Shapes2D.Union(thumb, knuckles));
        var cuff = Shapes2D.Box(new Vector2(0.57f, 0.9f), new Vector2(0.2f, 0.07f), 0.03f);
        // The cuff comes after the finished hand, so its ink edge and fill cover the bottom of the
        // palm.
        return Outlined(new TexturePainter(128, 128), hand, Skin)
            .Draw(p => cuff(p) - OutlineWidth, Ink)
            .Draw(cuff, Cuff)
            .ToTexture("hand");
    }

    private static Texture PaintArrow()
    {
        // The shaft runs down to y 0.52, past the head's top edge at 0.5, so the two join without
        // a gap.
        var arrow = Shapes2D.Union(
            Shapes2D.Box(new Vector2(0.5f, 0.3f), new Vector2(0.13f, 0.22f), 0.04f),
            Shapes2D.Polygon(new Vector2(0.18f, 0.5f), new Vector2(0.82f, 0.5f), new Vector2(0.5f, 0.92f)));
        return Outlined(new TexturePainter(128, 128), arrow, ArrowFill).ToTexture("arrow");
    }

    /// <summary>
    /// Subtracting from the distance grows the shape on all sides; the fill must come second,
    /// leaving only the rim inked.
    /// </summary>
    private static TexturePainter Outlined(TexturePainter painter, Shape2D shape, Color fill) =>
        painter.Draw(p => shape(p) - OutlineWidth, Ink).Draw(shape, fill);
}
