using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.UI.Internal;

/// <summary>Everything a fitted label depends on (its text, or when that is null its number); while it stays equal the fitted text is reused.</summary>
internal readonly record struct TextFitKey(string? Text, int Number, float FontSize, Vector2 Box, ITextMeasurer Measurer, bool Wrap, bool Shrink, float MinFontSize);
