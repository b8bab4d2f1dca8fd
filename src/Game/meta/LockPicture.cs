/*
 * Paints a padlock from distance shapes in unit coordinates onto a 128 by 128 texture. The
 * painting runs on the first read of Texture, and later reads share that result.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Meta;

/// <summary>The padlock over a card whose grade has not been reached.</summary>
public static class LockPicture
{
    private static readonly Color Metal = new(255, 200, 52);
    private static readonly Color Shackle = new(210, 214, 230);
    private static readonly Color Ink = new(40, 30, 20);

    private static readonly Lazy<Texture> Picture = new(Paint);

    public static Texture Texture => Picture.Value;

    private static Texture Paint()
    {
        var body = Shapes2D.Box(new Vector2(0.5f, 0.66f), new Vector2(0.3f, 0.22f), 0.06f);
        var shackle = Shapes2D.Arc(new Vector2(0.5f, 0.44f), 0.18f, 0.08f, MathF.PI, MathF.Tau);
        // The legs carry on from the ends of the arc: its centre 0.5 minus or plus its radius 0.18
        // gives x 0.32 and 0.68.
        var legs = Shapes2D.Union(
            Shapes2D.Segment(new Vector2(0.32f, 0.44f), new Vector2(0.32f, 0.5f), 0.08f),
            Shapes2D.Segment(new Vector2(0.68f, 0.44f), new Vector2(0.68f, 0.5f), 0.08f));
        var keyhole = Shapes2D.Union(
            Shapes2D.Circle(new Vector2(0.5f, 0.62f), 0.055f),
            Shapes2D.Segment(new Vector2(0.5f, 0.63f), new Vector2(0.5f, 0.76f), 0.05f));
        // Later shapes cover earlier ones. Subtracting 0.03 from the body's distance widens it,
        // which leaves an ink rim around the metal drawn next.
        return new TexturePainter(128, 128)
            .Draw(Shapes2D.Union(shackle, legs), Shackle)
            .Draw(p => body(p) - 0.03f, Ink)
            .Draw(body, Metal)
            .Draw(keyhole, Ink)
            .ToTexture("lock");
    }
}
