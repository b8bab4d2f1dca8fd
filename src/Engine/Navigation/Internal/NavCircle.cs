using System.Numerics;

namespace MergeArena.Engine.Navigation.Internal;

/// <summary>A round place agents go around: an obstacle, or the hole in the middle of a ring area.</summary>
internal readonly record struct NavCircle(Vector2 Offset, float Radius);
