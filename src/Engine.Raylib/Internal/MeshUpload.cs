using System.Numerics;
using Rl = Raylib_cs.Raylib;
using EngineMesh = MergeArena.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>Copies an engine mesh into GPU buffers.</summary>
internal static unsafe class MeshUpload
{
    public static GpuMesh Upload(EngineMesh source)
    {
        // The GPU mesh indexes with 16 bits; larger meshes are sent as plain triangle lists.
        var indexed = source.Vertices.Length <= ushort.MaxValue;
        var count = indexed ? source.Vertices.Length : source.Indices.Length;
        var mesh = new GpuMesh
        {
            VertexCount = count,
            TriangleCount = source.TriangleCount,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            // Always coloured, white when the mesh has none: the instanced draw reads the attribute as it is.
            Colors = Alloc<byte>(count * 4),
        };

        var extent = Vector3.Max(source.BoundsMax - source.BoundsMin, new Vector3(1e-6f));
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : source.Indices[i];
            var p = source.Vertices[v];
            var n = source.Normals[v];
            Put(mesh.Vertices, i, p);
            Put(mesh.Normals, i, n);
            var uv = BoxMapping(p - source.BoundsMin, n, extent);
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
            var c = source.Colors?[v] ?? Rendering.Color.White;
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }

        if (indexed)
        {
            mesh.Indices = Alloc<ushort>(source.Indices.Length);
            for (var i = 0; i < source.Indices.Length; i++)
            {
                mesh.Indices[i] = (ushort)source.Indices[i];
            }
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static void Release(GpuMesh mesh) => Rl.UnloadMesh(mesh);

    /// <summary>Meshes carry no texture coordinates: project each vertex on the bounds' face its normal points to.</summary>
    private static Vector2 BoxMapping(Vector3 local, Vector3 normal, Vector3 extent)
    {
        var a = Vector3.Abs(normal);
        var relative = local / extent;
        if (a.X >= a.Y && a.X >= a.Z)
        {
            return new Vector2(relative.Z, 1 - relative.Y);
        }

        return a.Y >= a.Z ? new Vector2(relative.X, relative.Z) : new Vector2(relative.X, 1 - relative.Y);
    }

    private static void Put(float* target, int index, Vector3 value)
    {
        target[index * 3] = value.X;
        target[index * 3 + 1] = value.Y;
        target[index * 3 + 2] = value.Z;
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Rl.MemAlloc((uint)(count * sizeof(T)));
}
