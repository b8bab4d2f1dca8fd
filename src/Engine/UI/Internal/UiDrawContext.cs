using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.UI.Internal;

/// <summary>What a graphic needs to add its draw commands: where its rectangle is and how faded it is.</summary>
internal readonly struct UiDrawContext(Matrix3x2 toScreen, Vector2 min, Vector2 max, float alpha, ITextMeasurer measurer)
{
    internal Matrix3x2 ToScreen { get; } = toScreen;

    /// <summary>Lower-left corner of the rectangle, relative to its pivot, in canvas units.</summary>
    internal Vector2 Min { get; } = min;

    internal Vector2 Max { get; } = max;
    internal float Alpha { get; } = alpha;
    internal ITextMeasurer Measurer { get; } = measurer;
}
