using System.Numerics;

namespace MergeArena.Engine.UI.Internal;

/// <summary>What a parent hands its children during layout: its transforms, its rectangle and its fade.</summary>
internal readonly record struct VisitFrame(Matrix3x2 Layout, Matrix3x2 Visual, Vector2 Size, Vector2 Pivot, float Alpha, bool BlocksRaycasts, UiRect? Rect);
