namespace MergeArena.Engine.Rendering;

/// <summary>Two colours: a particle's start colour is picked between them, or its colour runs from one to the other over its life.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public Color Lerp(float t) => Color.Lerp(From, To, t);

    public static implicit operator ColorRange(Color color) => new(color, color);
}
