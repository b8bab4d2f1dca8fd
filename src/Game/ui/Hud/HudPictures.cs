/*
 * Paints the HUD's textures from geometric shapes, with no image assets. Shapes are functions of a
 * point in fractions of the texture, with y growing downward, and a painter lays each Draw over
 * the ones before it. Subtracting a constant from a shape's value widens it, which is how the ink
 * outlines are made. The marks and the arrow are painted when the class is initialised, while
 * Stages and Bosses return deferred textures that paint on demand.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.UI.Hud;

/// <summary>
/// The level HUD's pictures: one landscape and one boss per stage, the marks of passed, current and coming
/// levels, and the restart arrow.
/// </summary>
public static class HudPictures
{
    /// <summary>Stages in one cycle of pictures: thirty levels of five.</summary>
    public const int StageCount = 6;

    /// <summary>
    /// Used for both the deferred texture and its painter, so the declared and the painted size
    /// agree.
    /// </summary>
    private const int Size = 128;

    /// <summary>
    /// Has to stay above the texture properties: static initialisers run in textual order, and Mark
    /// reads this colour while they run.
    /// </summary>
    private static readonly Color Ink = new(30, 24, 40);

    // Sky, ground and the colour of the stage's boss, one row per stage.
    private static readonly (Color Sky, Color Ground, Color Boss)[] Themes =
    [
        (new(120, 200, 255), new(84, 190, 90), new(120, 200, 70)),
        (new(255, 214, 150), new(226, 180, 96), new(220, 150, 60)),
        (new(190, 226, 255), new(240, 248, 255), new(120, 180, 240)),
        (new(120, 60, 70), new(80, 40, 40), new(236, 76, 60)),
        (new(90, 150, 120), new(34, 110, 60), new(60, 140, 90)),
        (new(90, 70, 160), new(150, 100, 220), new(190, 110, 255)),
    ];

    public static Texture Green { get; } = Mark("stage_green", new Color(84, 204, 76), check: true);
    public static Texture Yellow { get; } = Mark("stage_yellow", new Color(255, 200, 52), check: false);
    public static Texture White { get; } = Mark("stage_white", new Color(235, 240, 255), check: false);

    public static Texture Restart { get; } = PaintRestart();

    // Painted when first shown: the strip shows one stage's pictures at a time.
    public static List<Texture> Stages() =>
        [.. Themes.Select((theme, i) => Texture.Deferred($"stage_{i}", Size, Size, () => Landscape(i, theme.Sky, theme.Ground)))];

    /// <summary>
    /// The row index names the texture and is also the stage index StageUI uses, so reordering the
    /// themes reorders the stages. Each call builds a new list.
    /// </summary>
    public static List<Texture> Bosses() =>
        [.. Themes.Select((theme, i) => Texture.Deferred($"boss_{i}", Size, Size, () => Boss(i, theme.Boss)))];

    private static Texture Landscape(int stage, Color sky, Color ground)
    {
        var frame = Shapes2D.Box(new Vector2(0.5f), new Vector2(0.46f), 0.12f);
        // The centre lies below the picture, so only a cap shows, its top at 1.25 − 0.6 = 0.65.
        // The centre's x is 0.30, 0.38 or 0.46 by stage % 3, so stages 0 and 3 share a shape and
        // differ in colour.
        var hill = Shapes2D.Circle(new Vector2(0.3f + 0.08f * (stage % 3), 1.25f), 0.6f);
        var peak = Shapes2D.Polygon(new Vector2(0.45f, 0.72f), new Vector2(0.68f, 0.3f), new Vector2(0.92f, 0.72f));
        var sun = Shapes2D.Circle(new Vector2(0.26f, 0.3f), 0.1f);
        // The wider ink goes first and the sky covers all but its rim. Intersecting with the frame
        // keeps the scenery off that rim, and the hill comes last to overlap the peak's foot.
        return new TexturePainter(Size, Size)
            .Draw(p => frame(p) - 0.03f, Ink)
            .Draw(frame, sky)
            .Draw(Shapes2D.Intersect(sun, frame), new Color(255, 240, 150))
            .Draw(Shapes2D.Intersect(peak, frame), ground.Scaled(0.8f))
            .Draw(Shapes2D.Intersect(hill, frame), ground)
            .ToTexture($"stage_{stage}");
    }

    private static Texture Boss(int stage, Color skin)
    {
        var head = Shapes2D.Circle(new Vector2(0.5f, 0.58f), 0.32f);
        var horns = Shapes2D.Union(
            Shapes2D.Polygon(new Vector2(0.22f, 0.42f), new Vector2(0.12f, 0.08f), new Vector2(0.4f, 0.3f)),
            Shapes2D.Polygon(new Vector2(0.78f, 0.42f), new Vector2(0.88f, 0.08f), new Vector2(0.6f, 0.3f)));
        var eyes = Shapes2D.Union(
            Shapes2D.Segment(new Vector2(0.34f, 0.5f), new Vector2(0.44f, 0.56f), 0.07f),
            Shapes2D.Segment(new Vector2(0.66f, 0.5f), new Vector2(0.56f, 0.56f), 0.07f));
        // The middle angle, 1.5π, points up, so the mouth curves downward at its ends; its top is
        // at 0.82 − 0.14 = 0.68, within the head.
        var mouth = Shapes2D.Arc(new Vector2(0.5f, 0.82f), 0.14f, 0.05f, MathF.PI * 1.2f, MathF.PI * 1.8f);
        // The head follows the horns so that its outline and skin cover their roots.
        return new TexturePainter(Size, Size)
            .Draw(p => horns(p) - 0.03f, Ink)
            .Draw(horns, new Color(245, 240, 225))
            .Draw(p => head(p) - 0.03f, Ink)
            .Draw(head, skin)
            .Draw(eyes, Ink)
            .Draw(mouth, Ink)
            .ToTexture($"boss_{stage}");
    }

    private static Texture Mark(string name, Color fill, bool check)
    {
        var disc = Shapes2D.Circle(new Vector2(0.5f), 0.42f);
        // The outline reaches 0.42 + 0.06 = 0.48 from the centre, just short of the edge at 0.5.
        var painter = new TexturePainter(64, 64)
            .Draw(p => disc(p) - 0.06f, Ink)
            .Draw(disc, fill);
        if (check)
        {
            // The two strokes share the point (0.45, 0.67), which joins them into one tick.
            painter.Draw(Shapes2D.Union(
                Shapes2D.Segment(new Vector2(0.3f, 0.52f), new Vector2(0.45f, 0.67f), 0.1f),
                Shapes2D.Segment(new Vector2(0.45f, 0.67f), new Vector2(0.72f, 0.35f), 0.1f)), Color.White);
        }

        return painter.ToTexture(name);
    }

    private static Texture PaintRestart()
    {
        // The arc sweeps 1.8π, leaving a gap of 0.2π near the top; the arrowhead sits over the end
        // at −0.35π.
        var arc = Shapes2D.Arc(new Vector2(0.5f), 0.3f, 0.11f, -MathF.PI * 0.35f, MathF.PI * 1.45f);
        var head = Shapes2D.Polygon(new Vector2(0.62f, 0.04f), new Vector2(0.9f, 0.28f), new Vector2(0.56f, 0.38f));
        return new TexturePainter(96, 96).Draw(Shapes2D.Union(arc, head), Color.White).ToTexture("restart");
    }
}
