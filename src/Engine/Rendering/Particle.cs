using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>One live particle as drawn: a world position, a diameter in world units and a colour.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Color Color);
