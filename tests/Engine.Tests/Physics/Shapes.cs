/*
 * Builds single-collider nodes for the physics tests. Each public shape fills in a collider's
 * dimensions and hands it to Place, which creates the node, positions it and attaches the
 * collider. Callers get the collider back and reach its node through Node, to move it, turn it or
 * add a log.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Tests.Physics;

/// <summary>Nodes carrying one collider, for building small test scenes.</summary>
internal static class Shapes
{
    internal static SphereCollider Sphere(Scene scene, Vector3 position, float radius = 0.5f, string name = "sphere")
    {
        var collider = new SphereCollider { Radius = radius };
        return Place(scene, name, position, collider);
    }

    internal static BoxCollider Box(Scene scene, Vector3 position, Vector3 size, string name = "box")
    {
        var collider = new BoxCollider { Size = size };
        return Place(scene, name, position, collider);
    }

    internal static CapsuleCollider Capsule(Scene scene, Vector3 position, float radius, float height, string name = "capsule")
    {
        var collider = new CapsuleCollider { Radius = radius, Height = height };
        return Place(scene, name, position, collider);
    }

    /// <summary>A flat ring band around the world's up axis, as an arena wall.</summary>
    internal static RingCollider Ring(Scene scene, Vector3 position, float inner, float outer, float height, string name = "ring")
    {
        var collider = new RingCollider { InnerRadius = inner, OuterRadius = outer, Height = height };
        var ring = Place(scene, name, position, collider);
        // Turning by -90 degrees about X carries local +Z onto world +Y, which lays the band flat.
        // It replaces the node's rotation, so a test that wants another tilt must set it after
        // this call.
        ring.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        return ring;
    }

    /// <summary>A static floor whose top face is at y = 0.</summary>
    internal static BoxCollider Ground(Scene scene, float size = 100) =>
        Box(scene, new Vector3(0, -0.5f, 0), new Vector3(size, 1, size), "ground");

    /// <summary>
    /// The type parameter keeps the concrete collider type, so callers can go on to set members
    /// such as IsTrigger without a cast.
    /// </summary>
    private static T Place<T>(Scene scene, string name, Vector3 position, T collider) where T : Collider
    {
        var node = scene.CreateNode(name);
        node.Position = position;
        return node.AddComponent(collider);
    }
}
