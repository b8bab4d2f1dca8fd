using System.Numerics;

namespace MergeArena.Engine.Physics.Internal;

/// <summary>
/// A uniform grid over the ground plane (X and Z) holding the colliders' bounds, built anew each physics
/// step in arrays kept from step to step. Pairs and box queries then look only at colliders sharing a
/// cell, so a step's cost grows with the colliders, not with their square. A collider spanning many cells
/// (an arena's ring) is kept aside and met by every search, where its own shape test prunes cheaply.
/// Everything it returns comes in the order of the collider list it was built from, so results do not
/// depend on the grid.
/// </summary>
internal sealed class BroadPhase
{
    private const int MaxCellsAcross = 256;
    private const int MaxCellsPerCollider = 32;
    private const float MinCellSize = 0.5f;
    private const int CellsPerCollider = 8;
    private const int MinCellBudget = 64;

    private readonly List<Collider> large = [];
    private readonly List<int> largeIndex = [];
    private readonly List<int> foundIndices = [];
    private (int X0, int Z0, int X1, int Z1)[] spans = [];
    private int[] cellStart = [];
    private int[] cellItems = [];
    private int[] seen = [];
    private int stamp;
    private List<Collider> source = [];
    private Vector2 origin;
    private float cellSize = 1;
    private int across;
    private int down;

    /// <summary>Lays the colliders (their bounds up to date) into the grid.</summary>
    internal void Build(List<Collider> colliders)
    {
        source = colliders;
        large.Clear();
        largeIndex.Clear();
        var count = colliders.Count;
        if (spans.Length < count)
        {
            spans = new (int, int, int, int)[Math.Max(count, spans.Length * 2)];
            seen = new int[spans.Length];
            stamp = 0;
        }

        ChooseGrid(colliders);
        var cells = across * down;
        if (cellStart.Length < cells + 1)
        {
            cellStart = new int[cells + 1];
        }

        Array.Clear(cellStart, 0, cells + 1);
        var entries = 0;
        for (var i = 0; i < count; i++)
        {
            var span = SpanOf(colliders[i].Bounds);
            if ((span.X1 - span.X0 + 1) * (span.Z1 - span.Z0 + 1) > MaxCellsPerCollider)
            {
                spans[i] = (0, 0, -1, -1);
                large.Add(colliders[i]);
                largeIndex.Add(i);
                continue;
            }

            spans[i] = span;
            for (var z = span.Z0; z <= span.Z1; z++)
            {
                for (var x = span.X0; x <= span.X1; x++)
                {
                    cellStart[z * across + x + 1]++;
                    entries++;
                }
            }
        }

        for (var c = 0; c < cells; c++)
        {
            cellStart[c + 1] += cellStart[c];
        }

        if (cellItems.Length < entries)
        {
            cellItems = new int[Math.Max(entries, cellItems.Length * 2)];
        }

        // Filled back to front from each cell's end, so every cell lists its colliders in order.
        for (var i = count - 1; i >= 0; i--)
        {
            var span = spans[i];
            for (var z = span.Z0; z <= span.Z1; z++)
            {
                for (var x = span.X0; x <= span.X1; x++)
                {
                    cellItems[--cellStart[z * across + x + 1]] = i;
                }
            }
        }

        // The decrements above left each start one cell early; shift them back.
        for (var c = 0; c < cells; c++)
        {
            cellStart[c] = cellStart[c + 1];
        }

        cellStart[cells] = entries;
    }

    /// <summary>
    /// Calls <paramref name="visit"/> once for every pair of colliders whose cells meet (each pair once,
    /// the lower list index first), including every pair with a large collider.
    /// </summary>
    internal void ForEachPair<TVisitor>(ref TVisitor visit) where TVisitor : struct, IPairVisitor
    {
        for (var cell = 0; cell < across * down; cell++)
        {
            var x = cell % across;
            var z = cell / across;
            for (var p = cellStart[cell]; p < cellStart[cell + 1]; p++)
            {
                var i = cellItems[p];
                for (var q = p + 1; q < cellStart[cell + 1]; q++)
                {
                    var j = cellItems[q];

                    // A pair sharing several cells is taken in the first of them only.
                    if (Math.Max(spans[i].X0, spans[j].X0) == x && Math.Max(spans[i].Z0, spans[j].Z0) == z)
                    {
                        visit.Visit(source[i], source[j]);
                    }
                }
            }
        }

        for (var l = 0; l < large.Count; l++)
        {
            var li = largeIndex[l];
            for (var i = 0; i < source.Count; i++)
            {
                if (i == li || (spans[i].X1 < 0 && i < li))
                {
                    continue;
                }

                var (a, b) = i < li ? (source[i], large[l]) : (large[l], source[i]);
                visit.Visit(a, b);
            }
        }
    }

    /// <summary>Writes the colliders whose cells meet the box (and the large ones) to <paramref name="found"/>, in list order.</summary>
    internal void Query(in Aabb box, List<Collider> found)
    {
        found.Clear();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }

        var span = SpanOf(box);
        foundIndices.Clear();
        for (var z = span.Z0; z <= span.Z1; z++)
        {
            for (var x = span.X0; x <= span.X1; x++)
            {
                var cell = z * across + x;
                for (var p = cellStart[cell]; p < cellStart[cell + 1]; p++)
                {
                    var i = cellItems[p];
                    if (seen[i] != stamp)
                    {
                        seen[i] = stamp;
                        foundIndices.Add(i);
                    }
                }
            }
        }

        foundIndices.AddRange(largeIndex);
        foundIndices.Sort();
        foreach (var i in foundIndices)
        {
            found.Add(source[i]);
        }
    }

    private void ChooseGrid(List<Collider> colliders)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var extent = 0f;
        foreach (var collider in colliders)
        {
            var bounds = collider.Bounds;
            var size = new Vector2(bounds.Max.X - bounds.Min.X, bounds.Max.Z - bounds.Min.Z);
            extent += MathF.Min(MathF.Max(size.X, size.Y), 8);
            min = Vector2.Min(min, new Vector2(bounds.Min.X, bounds.Min.Z));
            max = Vector2.Max(max, new Vector2(bounds.Max.X, bounds.Max.Z));
        }

        if (colliders.Count == 0)
        {
            (min, max) = (Vector2.Zero, Vector2.One);
        }

        // Cells about twice a typical collider: most sit in one to four cells.
        cellSize = MathF.Max(MinCellSize, colliders.Count > 0 ? 2 * extent / colliders.Count : 1);
        var area = max - min;
        cellSize = MathF.Max(cellSize, MathF.Max(area.X, area.Y) / MaxCellsAcross);

        // A few colliders far apart would otherwise span a grid of mostly empty cells, each cleared, summed and
        // walked every step: the cells stay within a few per collider.
        var budget = MinCellBudget + (CellsPerCollider * colliders.Count);
        cellSize = MathF.Max(cellSize, MathF.Sqrt(area.X * area.Y / budget));
        origin = min;
        across = Math.Clamp((int)(area.X / cellSize) + 1, 1, MaxCellsAcross);
        down = Math.Clamp((int)(area.Y / cellSize) + 1, 1, MaxCellsAcross);
    }

    /// <summary>The cells a box covers, clamped to the grid; a box wholly outside lands in the edge cells, which only costs a few tests.</summary>
    private (int X0, int Z0, int X1, int Z1) SpanOf(in Aabb box) => (
        Cell(box.Min.X - origin.X, across),
        Cell(box.Min.Z - origin.Y, down),
        Cell(box.Max.X - origin.X, across),
        Cell(box.Max.Z - origin.Y, down));

    private int Cell(float offset, int count)
    {
        var cell = offset / cellSize;
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, 0, count - 1);
    }
}
