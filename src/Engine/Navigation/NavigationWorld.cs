using System.Numerics;
using MergeArena.Engine.Navigation.Internal;

namespace MergeArena.Engine.Navigation;

/// <summary>The walkable surfaces and the agents of one world.</summary>
public sealed class NavigationWorld
{
    // An agent placed this far off every surface still lands on the nearest one.
    private const float SnapReach = 2f;

    internal NavigationWorld()
    {
    }

    internal List<NavSurface> Surfaces { get; } = [];
    internal List<NavAgent> Agents { get; } = [];

    internal AgentGrid Grid { get; } = new();

    /// <summary>The neighbours of the agent keeping apart now: one does at a time, and the list is filled anew each time.</summary>
    internal List<NavAgent> NearScratch { get; } = [];

    /// <summary>Off, agents keep apart by looking at every other agent: the measure the grid is tested against.</summary>
    internal bool SeparateByGrid { get; set; } = true;

    private long lastSequence;

    internal void Join(NavAgent agent)
    {
        agent.Sequence = ++lastSequence;
        Agents.Add(agent);
        Grid.MakeRoom(Agents.Count);
        NearScratch.EnsureCapacity(Agents.Count);
    }

    internal void Leave(NavAgent agent)
    {
        Agents.Remove(agent);
        Grid.Remove(agent);
    }

    /// <summary>The first enabled surface whose walkable area holds the point, seen from above.</summary>
    public NavSurface? FindSurface(Vector3 point)
    {
        var flat = Flat.Of(point);
        foreach (var surface in Surfaces)
        {
            if (surface.Contains(flat))
            {
                return surface;
            }
        }

        return null;
    }

    /// <summary>The surface holding the point, else the nearest one within reach.</summary>
    internal NavSurface? SurfaceFor(Vector3 point)
    {
        var found = FindSurface(point);
        if (found is not null)
        {
            return found;
        }

        var flat = Flat.Of(point);
        var best = SnapReach;
        foreach (var surface in Surfaces)
        {
            var distance = Vector2.Distance(flat, surface.Project(flat, 0));
            if (distance <= best)
            {
                best = distance;
                found = surface;
            }
        }

        return found;
    }
}
