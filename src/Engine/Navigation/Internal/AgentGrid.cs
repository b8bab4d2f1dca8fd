using System.Numerics;

namespace MergeArena.Engine.Navigation.Internal;

/// <summary>
/// The agents by square cell of the ground, so an agent keeping apart looks only at its neighbours.
/// Laid out anew on the first search of each frame; an agent that moves itself updates its own cell at
/// once. Searches return agents in the order they joined, the order the separation takes them in.
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>How far a searching agent may drift (pushed by the ones it met) before it searches again.</summary>
    internal const float Slack = 0.5f;

    private const float CellSize = 2f;

    private readonly Dictionary<(int X, int Z), List<NavAgent>> cells = [];

    // The cells given an agent since the last lay-out: the only ones it needs to empty, however many cells the
    // agents of earlier battles walked through.
    private readonly List<List<NavAgent>> filled = [];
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
        foreach (var list in filled)
        {
            list.Clear();
        }

        filled.Clear();

        MaxRadius = 0;
        foreach (var agent in agents)
        {
            MaxRadius = MathF.Max(MaxRadius, agent.Radius);
            agent.Cell = CellOf(Flat.Of(agent.Node.Position));
            ListOf(agent.Cell).Add(agent);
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

        if (cells.TryGetValue(agent.Cell, out var old) && old.Remove(agent))
        {
            ListOf(cell).Add(agent);
        }

        agent.Cell = cell;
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
        ListOf(agent.Cell).Add(agent);
    }

    internal void Remove(NavAgent agent)
    {
        if (cells.TryGetValue(agent.Cell, out var list))
        {
            list.Remove(agent);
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
                if (!cells.TryGetValue((x, z), out var list))
                {
                    continue;
                }

                foreach (var agent in list)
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

    /// <summary>The cell's list, to add an agent to.</summary>
    private List<NavAgent> ListOf((int X, int Z) cell)
    {
        if (!cells.TryGetValue(cell, out var list))
        {
            list = [];
            cells[cell] = list;
        }

        if (list.Count == 0)
        {
            filled.Add(list);
        }

        return list;
    }

    private static (int X, int Z) CellOf(Vector2 point) => ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));
}
