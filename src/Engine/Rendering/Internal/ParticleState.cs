using System.Numerics;

namespace MergeArena.Engine.Rendering.Internal;

/// <summary>What a particle needs to live on: where and how fast it goes in the simulation space, its age and its start values.</summary>
internal struct ParticleState
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
}
