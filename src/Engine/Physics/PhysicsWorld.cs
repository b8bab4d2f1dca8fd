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

    /// <summary>The node whose collider (triggers included) a pointer ray meets first, for pointer events on 3D objects.</summary>
    internal bool RaycastForPointer(Ray ray, out Scenes.Node? node)
    {
        _ = ray;
        node = null;
        return false;
    }

    /// <summary>One fixed step: bodies move, then trigger contacts are worked out.</summary>
    internal void Step(float deltaTime)
    {
        _ = deltaTime;
    }
}
