using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>Size of a text in pixels at a font size; the window's font answers exactly, headless runs estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}
