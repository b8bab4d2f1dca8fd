/*
 * Holds triangle geometry whose constructor checks that the arrays agree, then measures an
 * axis-aligned box around the vertices once, so readers such as MeshSimplifier need not scan them.
 */
using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>Triangles with normals and optional per-vertex colours, built in code.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': normals and colours must match the {vertices.Length} vertices.");
        }

        // Each run of three indices is one triangle, so with 4 vertices only 0 to 3 are valid; an
        // empty array passes.
        if (indices.Length % 3 != 0 || indices.Any(i => i < 0 || i >= vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': indices must be whole triangles of existing vertices.");
        }

        Name = name;
        // The arrays are kept by reference, so writing to an element later skips the checks above
        // and leaves the bounds stale.
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        // Without vertices the loop never replaces the extreme start values, so both corners fall
        // back to zero, giving an extent of zero.
        BoundsMin = vertices.Length > 0 ? min : Vector3.Zero;
        BoundsMax = vertices.Length > 0 ? max : Vector3.Zero;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>A copy of fewer vertices that looks the same where this mesh covers few pixels: a crowd's cost is its vertices.</summary>
    public Mesh? Distant { get; init; }
}
