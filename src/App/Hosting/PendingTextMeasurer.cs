using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.App.Hosting;

/// <summary>Measures with the window's font once the window has opened; a start-up that measures sooner waits for it.</summary>
internal sealed class PendingTextMeasurer(Task<ITextMeasurer> font) : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => font.GetAwaiter().GetResult().Measure(text, fontSize);
}
