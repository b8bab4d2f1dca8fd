using System.Numerics;
using MergeArena.Engine.Physics.Internal;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Physics;

/// <summary>
/// Colliders, rigid bodies and queries of one world. Queries write into arrays the caller owns, so
/// they allocate nothing; they see only enabled colliders of active nodes.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxBodyContacts = 32;

    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    private readonly TriggerTracker triggers = new();
    private readonly BroadPhase grid = new();
    private readonly List<Collider> near = [];
    private int lastId;
    private int madeColliders;

    internal PhysicsWorld(World world)
    {
        this.world = world;
    }

    internal World World => world;

    public LayerTable Layers { get; } = new();

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Impacts slower than this (units per second) do not bounce, so resting bodies stay at rest.</summary>
    public float BounceThreshold { get; set; } = 1f;

    /// <summary>Enabled colliders in the order they were enabled.</summary>
    internal List<Collider> Colliders => colliders;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>; ties go to the collider enabled first.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask layerMask = default, bool includeTriggers = true)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        var inverse = Aabb.InverseOf(ray.Direction);
        foreach (var collider in colliders)
        {
            if (Cast(collider, ray, inverse, best, layerMask, includeTriggers, out var distance, out var normal) && (!found || distance < best))
            {
                best = distance;
                hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Every hit along the ray, nearest first, written to <paramref name="results"/>; when there are more
    /// hits than room, the nearest ones are kept. Returns how many were written.
    /// </summary>
    public int RaycastAll(Ray ray, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask layerMask = default, bool includeTriggers = true)
    {
        var count = 0;
        var inverse = Aabb.InverseOf(ray.Direction);
        foreach (var collider in colliders)
        {
            var full = count == results.Length;
            var limit = full && count > 0 ? results[count - 1].Distance : maxDistance;
            if (results.Length == 0 || !Cast(collider, ray, inverse, limit, layerMask, includeTriggers, out var distance, out var normal) || full && distance >= limit)
            {
                continue;
            }

            var slot = full ? count - 1 : count++;
            while (slot > 0 && results[slot - 1].Distance > distance)
            {
                results[slot] = results[slot - 1];
                slot--;
            }

            results[slot] = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
        }

        return count;
    }

    /// <summary>Colliders that reach within <paramref name="radius"/> of <paramref name="center"/>, in the order they were enabled.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, LayerMask layerMask = default, bool includeTriggers = true)
    {
        var count = 0;
        var reach = Aabb.Around(center, new Vector3(radius));
        foreach (var collider in colliders)
        {
            if (count == results.Length)
            {
                break;
            }

            if (!Accepts(collider, layerMask, includeTriggers))
            {
                continue;
            }

            collider.Refresh();
            if (collider.MayTouch(reach) && collider.SignedDistance(center, out _) <= radius)
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>The node whose collider (triggers included) a pointer ray meets first, for pointer events on 3D objects.</summary>
    internal bool RaycastForPointer(Ray ray, out Node? node)
    {
        var found = Raycast(ray, out var hit);
        node = found ? hit.Node : null;
        return found;
    }

    private static bool Accepts(Collider collider, LayerMask layerMask, bool includeTriggers) =>
        layerMask.Contains(collider.Node.Layer) && (includeTriggers || !collider.IsTrigger);

    private static bool Cast(Collider collider, in Ray ray, Vector3 inverseDirection, float maxDistance, LayerMask layerMask, bool includeTriggers, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!Accepts(collider, layerMask, includeTriggers))
        {
            return false;
        }

        collider.Refresh();
        return collider.Bounds.Hits(ray.Origin, inverseDirection, maxDistance)
            && collider.IntersectRay(ray, out distance, out normal)
            && distance <= maxDistance;
    }

    /// <summary>One fixed step: bodies move and are pushed out of obstacles, then trigger pairs are worked out and reported.</summary>
    internal void Step(float deltaTime)
    {
        Span<Contact> contacts = stackalloc Contact[MaxBodyContacts];
        var gridBuilt = false;
        foreach (var body in bodies)
        {
            if (body.IsKinematic)
            {
                continue;
            }

            // Obstacles do not move while bodies are simulated, so one grid serves every body of the step.
            if (!gridBuilt)
            {
                RefreshAndBuild();
                gridBuilt = true;
            }

            body.Integrate(Gravity, deltaTime);
            ResolveContacts(body, contacts);
        }

        RefreshAndBuild();
        triggers.Detect(grid);
        triggers.Dispatch();
    }

    private void ResolveContacts(RigidBody body, Span<Contact> contacts)
    {
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger)
            {
                continue;
            }

            var count = ContactSolver.Depenetrate(colliders, collider, body.Node, 0, contacts, grid, near);
            for (var i = 0; i < count; i++)
            {
                body.Touch(contacts[i].Normal, BounceThreshold);
            }
        }
    }

    private void RefreshAndBuild()
    {
        foreach (var collider in colliders)
        {
            collider.Refresh();
        }

        grid.Build(colliders);
    }

    /// <summary>A collider was made, enabled or not: the trigger pairs keep room for it from now on.</summary>
    internal void ColliderMade()
    {
        madeColliders++;
        triggers.MakeRoom(madeColliders);
    }

    internal void ColliderDestroyed() => madeColliders--;

    internal void Add(Collider collider)
    {
        if (collider.IsRegistered)
        {
            return;
        }

        if (collider.Id == 0)
        {
            collider.Id = ++lastId;
        }

        collider.IsRegistered = true;
        colliders.Add(collider);
        collider.AttachedBody = null;
        Attach(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = false;
        colliders.Remove(collider);
        // The body stays named so that exits reach its node's handlers too.
        collider.AttachedBody?.Colliders.Remove(collider);
        triggers.Forget(collider);
    }

    internal void Add(RigidBody body)
    {
        if (body.IsRegistered)
        {
            return;
        }

        body.IsRegistered = true;
        bodies.Add(body);
        AttachBelow(body.Node);
    }

    internal void Remove(RigidBody body)
    {
        if (!body.IsRegistered)
        {
            return;
        }

        body.IsRegistered = false;
        bodies.Remove(body);
        AttachBelow(body.Node);
    }

    /// <summary>A body carries only the colliders on its node and below, so only those change hands when it comes or goes.</summary>
    private static void AttachBelow(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsRegistered: true } collider)
            {
                Attach(collider);
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AttachBelow(children[i]);
        }
    }

    private static void Attach(Collider collider)
    {
        var body = FindBody(collider.Node);
        if (body == collider.AttachedBody)
        {
            return;
        }

        collider.AttachedBody?.Colliders.Remove(collider);
        collider.AttachedBody = body;
        body?.Colliders.Add(collider);
    }

    private static RigidBody? FindBody(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { IsRegistered: true } body)
                {
                    return body;
                }
            }
        }

        return null;
    }
}
