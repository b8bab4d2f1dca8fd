using System.Numerics;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>Where an element sits in its parent: an anchor (and pivot) fraction, an offset from it and a size, in canvas units.</summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Position, Vector2 Size)
{
    /// <summary>Centred on the parent's centre, moved by (x, y).</summary>
    public static UiPlace Centre(float x, float y, float width, float height) => new(new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Pinned to the parent's top centre, moved down by <paramref name="fromTop"/>.</summary>
    public static UiPlace Top(float fromTop, float width, float height) => new(new Vector2(0.5f, 1f), new Vector2(0, -fromTop), new Vector2(width, height));

    /// <summary>Pinned to the parent's bottom centre, moved up by <paramref name="fromBottom"/>.</summary>
    public static UiPlace Bottom(float fromBottom, float width, float height) => new(new Vector2(0.5f, 0f), new Vector2(0, fromBottom), new Vector2(width, height));

    public UiRect ApplyTo(UiRect rect) => rect.At(Anchor, Position, Size);
}
