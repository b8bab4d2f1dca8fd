namespace MergeArena.Engine.Physics;

/// <summary>Colliders, rigid bodies and queries of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world)
    {
        this.world = world;
    }

    internal World World => world;

    /// <summary>One fixed step: bodies move, then trigger contacts are worked out.</summary>
    internal void Step(float deltaTime)
    {
        _ = deltaTime;
    }
}
