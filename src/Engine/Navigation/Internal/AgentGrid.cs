using System.Numerics;
using System.Runtime.InteropServices;

namespace MergeArena.Engine.Navigation.Internal;

/// <summary>
/// The agents by square cell of the ground, so an agent keeping apart looks only at its neighbours.
/// Laid out anew on the first search of each frame; an agent that moves itself updates its own cell at
/// once. Searches return agents in the order they joined, the order the separation takes them in.
/// Only cells with agents in them are kept, each as the first agent of a chain linked through the
/// agents themselves: the grid holds at most a cell per agent however far they walk, and a crowd that
/// gathers in one cell never makes the cell room for more.
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>How far a searching agent may drift (pushed by the ones it met) before it searches again.</summary>
    internal const float Slack = 0.5f;

    private const float CellSize = 2f;

    private readonly Dictionary<(int X, int Z), NavAgent> cells = [];
    private readonly Comparison<NavAgent> bySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);
    private long laidOutFrame = -1;

    /// <summary>The widest agent when the grid was laid out.</summary>
    internal float MaxRadius { get; private set; }

    /// <summary>Lays the agents out once per frame, at their current places.</summary>
    internal void LayOut(long frame, List<NavAgent> agents)
    {
        if (frame == laidOutFrame)
        {
            return;
        }

        laidOutFrame = frame;

        // Every agent in the grid is one of the world's agents, and each is linked anew below.
        cells.Clear();

        MaxRadius = 0;
        foreach (var agent in agents)
        {
            MaxRadius = MathF.Max(MaxRadius, agent.Radius);
            agent.Cell = CellOf(Flat.Of(agent.Node.Position));
            Link(agent);
        }
    }

    /// <summary>Keeps a laid-out agent's cell in step with its new place.</summary>
    internal void Moved(NavAgent agent, Vector2 position)
    {
        if (laidOutFrame < 0)
        {
            return;
        }

        var cell = CellOf(position);
        if (cell == agent.Cell)
        {
            return;
        }

        var inGrid = agent.InGrid;
        if (inGrid)
        {
            Unlink(agent);
        }

        agent.Cell = cell;
        if (inGrid)
        {
            Link(agent);
        }
    }

    /// <summary>An agent that joins after the frame's lay-out is met from its first frame on.</summary>
    internal void Add(NavAgent agent)
    {
        if (laidOutFrame < 0)
        {
            return;
        }

        MaxRadius = MathF.Max(MaxRadius, agent.Radius);
        agent.Cell = CellOf(Flat.Of(agent.Node.Position));
        Link(agent);
    }

    /// <summary>Keeps room for a cell per agent, so no step of a walk grows the grid; it doubles as agents come.</summary>
    internal void MakeRoom(int agents)
    {
        var capacity = cells.EnsureCapacity(0);
        if (agents > capacity)
        {
            cells.EnsureCapacity(Math.Max(agents, capacity * 2));
        }
    }

    internal void Remove(NavAgent agent)
    {
        if (agent.InGrid)
        {
            Unlink(agent);
        }
    }

    /// <summary>Agents joined after <paramref name="after"/> (a sequence number) in the cells within <paramref name="range"/> of a point, in joining order.</summary>
    internal void Near(Vector2 center, float range, long after, List<NavAgent> found)
    {
        found.Clear();
        var low = CellOf(center - new Vector2(range));
        var high = CellOf(center + new Vector2(range));
        for (var z = low.Z; z <= high.Z; z++)
        {
            for (var x = low.X; x <= high.X; x++)
            {
                cells.TryGetValue((x, z), out var first);
                for (var agent = first; agent is not null; agent = agent.NextInCell)
                {
                    if (agent.Sequence > after)
                    {
                        found.Add(agent);
                    }
                }
            }
        }

        found.Sort(bySequence);
    }

    /// <summary>Puts the agent at the head of its cell's chain.</summary>
    private void Link(NavAgent agent)
    {
        // A cell new to the grid starts with no agent.
        ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, agent.Cell, out _);
        agent.PreviousInCell = null;
        agent.NextInCell = first;
        if (first is not null)
        {
            first.PreviousInCell = agent;
        }

        first = agent;
        agent.InGrid = true;
    }

    private void Unlink(NavAgent agent)
    {
        if (agent.PreviousInCell is { } previous)
        {
            previous.NextInCell = agent.NextInCell;
        }
        else if (agent.NextInCell is { } second)
        {
            cells[agent.Cell] = second;
        }
        else
        {
            cells.Remove(agent.Cell);
        }

        if (agent.NextInCell is { } next)
        {
            next.PreviousInCell = agent.PreviousInCell;
        }

        agent.PreviousInCell = null;
        agent.NextInCell = null;
        agent.InGrid = false;
    }

    private static (int X, int Z) CellOf(Vector2 point) => ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));
}
