using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// A coarser copy of a mesh for when it covers few pixels: vertices that share a cell of a grid laid over
/// the mesh's bounds, face the same way and have the same colour merge into one, and the triangles that
/// collapse are dropped. Colours never blend and hard edges between faces that point apart stay.
/// </summary>
public static class MeshSimplifier
{
    public static Mesh Simplify(Mesh mesh, int cellsAcross)
    {
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        var cell = MathF.Max(MathF.Max(extent.X, extent.Y), MathF.Max(extent.Z, 1e-6f)) / cellsAcross;
        var clusters = new Dictionary<(int X, int Y, int Z, int Facing, Color Color), int>();
        var sums = new List<(Vector3 Position, Vector3 Normal, Color Color, int Count)>();
        var remap = new int[mesh.Vertices.Length];
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var cellOf = (mesh.Vertices[i] - mesh.BoundsMin) / cell;
            var color = mesh.Colors?[i] ?? Color.White;
            var key = ((int)cellOf.X, (int)cellOf.Y, (int)cellOf.Z, Facing(mesh.Normals[i]), color);
            if (!clusters.TryGetValue(key, out var index))
            {
                index = sums.Count;
                clusters[key] = index;
                sums.Add((Vector3.Zero, Vector3.Zero, color, 0));
            }

            var sum = sums[index];
            sums[index] = (sum.Position + mesh.Vertices[i], sum.Normal + mesh.Normals[i], color, sum.Count + 1);
            remap[i] = index;
        }

        var triangles = new List<int>(mesh.Indices.Length);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (remap[mesh.Indices[t]], remap[mesh.Indices[t + 1]], remap[mesh.Indices[t + 2]]);
            if (a != b && b != c && a != c)
            {
                triangles.AddRange([a, b, c]);
            }
        }

        var vertices = new Vector3[sums.Count];
        var normals = new Vector3[sums.Count];
        var colors = new Color[sums.Count];
        for (var i = 0; i < sums.Count; i++)
        {
            var (position, normal, color, count) = sums[i];
            vertices[i] = position / count;
            normals[i] = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            colors[i] = color;
        }

        return new Mesh($"{mesh.Name} (coarse)", vertices, normals, [.. triangles], mesh.Colors is null ? null : colors);
    }

    /// <summary>Which of the six axis directions a normal leans to most.</summary>
    private static int Facing(Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        if (a.X >= a.Y && a.X >= a.Z)
        {
            return normal.X >= 0 ? 0 : 1;
        }

        return a.Y >= a.Z ? (normal.Y >= 0 ? 2 : 3) : (normal.Z >= 0 ? 4 : 5);
    }
}
