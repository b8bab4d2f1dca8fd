using System.Numerics;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>One touch of a moving shape on an obstacle: the obstacle's outward normal and how deep the shape sat inside.</summary>
internal readonly record struct Contact(Vector3 Normal, float Depth);
