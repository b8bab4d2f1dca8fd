using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.App.TestCard;

/// <summary>A unit cube centred on the origin: four vertices a face, so each face has its own normal.</summary>
internal static class CubeMesh
{
    public static Mesh Create()
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var vertices = new List<Vector3>();
        var faceNormals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var n in normals)
        {
            // Two axes across the face, so that its corners are n ± a ± b halved.
            var a = new Vector3(n.Y, n.Z, n.X);
            var b = Vector3.Cross(n, a);
            var first = vertices.Count;
            foreach (var (u, v) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + a * u + b * v) * 0.5f);
                faceNormals.Add(n);
            }

            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        return new Mesh("Cube", [.. vertices], [.. faceNormals], [.. indices]);
    }
}
