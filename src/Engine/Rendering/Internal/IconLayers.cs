/*
 * Describes each icon as an ordered list of shapes with colours, which Icons.DrawOn paints one
 * after another, so a later layer covers an earlier one. Coordinates are fractions of the unit
 * square: DrawOn maps the painter's points into it and multiplies the shape's result by the icon
 * size, so the same numbers serve any size.
 */
using System.Numerics;

namespace MergeArena.Engine.Rendering.Internal;

/// <summary>Each icon as layers painted bottom first, in a unit square with y down.</summary>
internal static class IconLayers
{
    /// <summary>
    /// Shared centre that keeps the coin's rings and the plus's bars concentric.
    /// </summary>
    private static readonly Vector2 Mid = new(0.5f);

    /// <summary>
    /// Order matters: the coin's 0.36 circle over its 0.45 one leaves a dark rim 0.09 wide, and
    /// swapped it would vanish. The sword's parts share the diagonal x + y = 1, with the crosspiece
    /// centred on it at (0.31, 0.69), so move them together. Plus has no case of its own: it comes
    /// from the default, as would a new IconKind without a case. Each call builds new shapes and
    /// parses the colours again.
    /// </summary>
    internal static (Shape2D Shape, Color Color)[] For(IconKind kind) => kind switch
    {
        IconKind.Coin =>
        [
            (Shapes2D.Circle(Mid, 0.45f), Color.FromHex("#C8870E")),
            (Shapes2D.Circle(Mid, 0.36f), Color.FromHex("#FFD040")),
            (Shapes2D.Star(Mid, 0.2f, 0.09f), Color.FromHex("#E0A01C")),
            (Shapes2D.Circle(new Vector2(0.36f, 0.34f), 0.07f), Color.FromHex("#FFF3B0")),
        ],
        IconKind.Diamond =>
        [
            (Shapes2D.Polygon(new(0.18f, 0.38f), new(0.32f, 0.18f), new(0.68f, 0.18f), new(0.82f, 0.38f), new(0.5f, 0.86f)), Color.FromHex("#1E88E5")),
            (Shapes2D.Polygon(new(0.3f, 0.38f), new(0.7f, 0.38f), new(0.5f, 0.8f)), Color.FromHex("#4FD8FF")),
            (Shapes2D.Polygon(new(0.32f, 0.18f), new(0.68f, 0.18f), new(0.6f, 0.38f), new(0.4f, 0.38f)), Color.FromHex("#B3F0FF")),
        ],
        IconKind.Star =>
        [
            (Shapes2D.Star(new Vector2(0.5f, 0.53f), 0.48f, 0.22f), Color.FromHex("#E09A00")),
            (Shapes2D.Star(new Vector2(0.5f, 0.53f), 0.4f, 0.18f), Color.FromHex("#FFD140")),
        ],
        IconKind.Heart =>
        [
            (Shapes2D.Heart(new Vector2(0.5f, 0.54f), 0.88f), Color.FromHex("#B0202E")),
            (Shapes2D.Heart(new Vector2(0.5f, 0.53f), 0.76f), Color.FromHex("#E63946")),
            (Shapes2D.Circle(new Vector2(0.33f, 0.37f), 0.06f), Color.FromHex("#FF9AA5")),
        ],
        IconKind.Sword =>
        [
            (Shapes2D.Segment(new(0.3f, 0.7f), new(0.84f, 0.16f), 0.15f), Color.FromHex("#8892A0")),
            (Shapes2D.Segment(new(0.32f, 0.68f), new(0.82f, 0.18f), 0.09f), Color.FromHex("#E4E9F0")),
            (Shapes2D.Segment(new(0.18f, 0.56f), new(0.44f, 0.82f), 0.1f), Color.FromHex("#C9A227")),
            (Shapes2D.Segment(new(0.3f, 0.7f), new(0.16f, 0.84f), 0.09f), Color.FromHex("#7A4A21")),
            (Shapes2D.Circle(new(0.13f, 0.87f), 0.055f), Color.FromHex("#C9A227")),
        ],
        IconKind.Bow =>
        [
            (Shapes2D.Segment(new(0.51f, 0.1f), new(0.51f, 0.9f), 0.03f), Color.FromHex("#EEEEEE")),
            (Shapes2D.Arc(new Vector2(0.84f, 0.5f), 0.52f, 0.11f, MathF.PI * 0.72f, MathF.PI * 1.28f), Color.FromHex("#8D5524")),
            (Shapes2D.Segment(new(0.1f, 0.5f), new(0.82f, 0.5f), 0.045f), Color.FromHex("#B8C0CA")),
            (Shapes2D.Polygon(new(0.95f, 0.5f), new(0.8f, 0.4f), new(0.8f, 0.6f)), Color.FromHex("#5C6773")),
        ],
        _ =>
        [
            (Shapes2D.Union(Shapes2D.Box(Mid, new(0.42f, 0.15f), 0.07f), Shapes2D.Box(Mid, new(0.15f, 0.42f), 0.07f)), Color.FromHex("#2E9E5B")),
            (Shapes2D.Union(Shapes2D.Box(Mid, new(0.36f, 0.1f), 0.05f), Shapes2D.Box(Mid, new(0.1f, 0.36f), 0.05f)), Color.FromHex("#48C774")),
        ],
    };
}
