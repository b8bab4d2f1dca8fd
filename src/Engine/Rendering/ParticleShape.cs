namespace MergeArena.Engine.Rendering;

/// <summary>Where particles are born and which way they fly, in the system's node axes.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere inside a ball, flying outward.</summary>
    Sphere,

    /// <summary>From a disc across the node's up (+Y) axis, flying up within the cone's angle.</summary>
    Cone,

    /// <summary>Anywhere on a flat disc in the node's XZ plane, flying outward along it.</summary>
    Circle,
}
