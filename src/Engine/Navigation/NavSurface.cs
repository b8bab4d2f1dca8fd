using System.Numerics;
using MergeArena.Engine.Navigation.Internal;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Navigation;

/// <summary>
/// A flat walkable region at the height of its node: a union of circles, rings and rectangles laid out
/// around the node's position (its rotation and scale play no part), less round obstacles. The areas of
/// one surface count as one connected region; separate regions belong on separate surfaces.
/// </summary>
public sealed class NavSurface : Component
{
    private readonly List<NavArea> areas = [];
    private readonly List<NavCircle> obstacles = [];
    private readonly List<NavCircle> blockers = [];

    public float Height => Node.Position.Y;

    internal bool IsRegistered { get; private set; }

    public void AddCircle(Vector3 offset, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        areas.Add(new NavArea(NavAreaKind.Circle, Flat.Of(offset), new Vector2(radius)));
    }

    public void AddRing(Vector3 offset, float innerRadius, float outerRadius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(innerRadius);
        ArgumentOutOfRangeException.ThrowIfLessThan(outerRadius, innerRadius);
        areas.Add(new NavArea(NavAreaKind.Ring, Flat.Of(offset), new Vector2(innerRadius, outerRadius)));
        blockers.Add(new NavCircle(Flat.Of(offset), innerRadius));
    }

    /// <summary>A rectangle <paramref name="width"/> along x and <paramref name="depth"/> along z.</summary>
    public void AddRectangle(Vector3 offset, float width, float depth)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        areas.Add(new NavArea(NavAreaKind.Rectangle, Flat.Of(offset), new Vector2(width, depth) * 0.5f));
    }

    public void AddObstacle(Vector3 offset, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        var circle = new NavCircle(Flat.Of(offset), radius);
        obstacles.Add(circle);
        blockers.Add(circle);
    }

    /// <summary>Whether the point, seen from above, is walkable.</summary>
    public bool Contains(Vector3 point) => Contains(Flat.Of(point));

    /// <summary>The walkable point nearest to <paramref name="point"/>, at the surface's height.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Flat.At(Project(Flat.Of(point), 0), Height);

    internal Vector2 Origin => Flat.Of(Node.Position);

    internal int BlockerCount => blockers.Count;

    /// <summary>Centre (in the world, seen from above) and radius of an obstacle or ring hole.</summary>
    internal NavCircle Blocker(int index) => blockers[index] with { Offset = Origin + blockers[index].Offset };

    internal bool Contains(Vector2 point)
    {
        if (!InAnyArea(point))
        {
            return false;
        }

        var origin = Origin;
        foreach (var obstacle in obstacles)
        {
            if (Vector2.Distance(point, origin + obstacle.Offset) < obstacle.Radius)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The nearest walkable point that keeps <paramref name="clearance"/> from obstacles and ring holes:
    /// first into the nearest area, then out of any blocker, then back into an area if that pushed it out.
    /// </summary>
    internal Vector2 Project(Vector2 point, float clearance)
    {
        var projected = IntoArea(point);
        var origin = Origin;
        foreach (var blocker in blockers)
        {
            var center = origin + blocker.Offset;
            var reach = blocker.Radius + clearance;
            var offset = projected - center;
            if (offset.LengthSquared() < reach * reach)
            {
                projected = center + Flat.Direction(offset, Vector2.UnitX) * reach;
            }
        }

        return IntoArea(projected);
    }

    private bool InAnyArea(Vector2 point)
    {
        var origin = Origin;
        foreach (var area in areas)
        {
            if (area.Closest(origin + area.Offset, point) == point)
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 IntoArea(Vector2 point)
    {
        if (InAnyArea(point))
        {
            return point;
        }

        var origin = Origin;
        var best = point;
        var bestDistance = float.PositiveInfinity;
        foreach (var area in areas)
        {
            var candidate = area.Closest(origin + area.Offset, point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }

    protected internal override void OnEnabled()
    {
        IsRegistered = true;
        World.Navigation.Surfaces.Add(this);
    }

    protected internal override void OnDisabled()
    {
        IsRegistered = false;
        World.Navigation.Surfaces.Remove(this);
    }
}
