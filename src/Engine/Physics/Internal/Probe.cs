using System.Numerics;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>A ball standing in for part of a moving shape when it is pushed out of obstacles.</summary>
internal readonly record struct Probe(Vector3 Center, float Radius);
