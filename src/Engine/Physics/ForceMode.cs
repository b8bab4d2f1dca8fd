namespace MergeArena.Engine.Physics;

/// <summary>How a push on a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step; heavier bodies gain less speed.</summary>
    Force,

    /// <summary>An acceleration over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A change of momentum at once; heavier bodies gain less speed.</summary>
    Impulse,

    /// <summary>A change of velocity at once, whatever the mass.</summary>
    VelocityChange,
}
