using System.Numerics;
using MergeArena.Engine.Rendering.Internal;

namespace MergeArena.Engine.Rendering;

/// <summary>Paints the engine's icons, on their own or onto a larger picture (a badge on a portrait).</summary>
public static class Icons
{
    /// <summary>A square picture of the icon, named after it ("coin"), painted when it is first drawn: a run shows only some of its icons.</summary>
    public static Texture Create(IconKind kind, int size = 128)
    {
        var name = kind.ToString().ToLowerInvariant();
        return DrawOn(new TexturePainter(size, size), kind, new Vector2(0.5f), 1).ToTexture(name);
    }

    /// <summary>Paints the icon centred on <paramref name="centre"/>, <paramref name="size"/> across, in the painter's units.</summary>
    public static TexturePainter DrawOn(TexturePainter painter, IconKind kind, Vector2 centre, float size)
    {
        var origin = centre - new Vector2(size / 2);
        foreach (var (shape, color) in IconLayers.For(kind))
        {
            painter.Draw(p => shape((p - origin) / size) * size, color);
        }

        return painter;
    }
}
