namespace MergeArena.Engine.Rendering;

public enum ParticleSpace
{
    /// <summary>Particles stay where they were born when the node moves (trails, hits).</summary>
    World,

    /// <summary>Particles move with the node (auras).</summary>
    Local,
}
