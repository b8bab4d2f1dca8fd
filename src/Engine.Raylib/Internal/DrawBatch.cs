using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// Copies of meshes gathered into as few instanced draws as their meshes and textures allow. A grouped
/// batch draws every copy of one mesh and texture at once, in any order (depth sorts them out); an
/// ordered one keeps the order copies came in and only joins neighbours, for see-through surfaces.
/// </summary>
internal sealed class DrawBatch(bool grouped)
{
    private readonly Dictionary<(uint Vao, uint Texture), int> byKey = [];
    private readonly List<Run> runs = [];
    private int used;

    public void Clear()
    {
        byKey.Clear();
        for (var i = 0; i < used; i++)
        {
            runs[i].Count = 0;
        }

        used = 0;
    }

    public void Add(in GpuMesh mesh, uint texture, in MeshInstance instance)
    {
        var key = (mesh.VaoId, texture);
        Run run;
        if (grouped)
        {
            if (!byKey.TryGetValue(key, out var index))
            {
                index = Open(mesh, texture);
                byKey[key] = index;
            }

            run = runs[index];
        }
        else
        {
            run = used > 0 && runs[used - 1].Mesh.VaoId == key.VaoId && runs[used - 1].Texture == texture
                ? runs[used - 1]
                : runs[Open(mesh, texture)];
        }

        run.Add(instance);
    }

    /// <summary>Lays this batch's copies into the shared buffer, each draw's copies side by side.</summary>
    public void CopyTo(InstanceBuffer buffer)
    {
        for (var i = 0; i < used; i++)
        {
            var run = runs[i];
            run.First = buffer.Count;
            buffer.Append(run.Items.AsSpan(0, run.Count));
        }
    }

    public SceneFigures Draw(InstanceBuffer buffer, LitShader shader, SceneFigures figures)
    {
        for (var i = 0; i < used; i++)
        {
            var run = runs[i];
            shader.DrawInstanced(run.Mesh, run.Texture, buffer.Id, run.First, run.Count);
            figures = figures.Add(run.Count, run.Mesh.VertexCount, run.Mesh.TriangleCount);
        }

        return figures;
    }

    private int Open(in GpuMesh mesh, uint texture)
    {
        if (used == runs.Count)
        {
            runs.Add(new Run());
        }

        var run = runs[used];
        run.Mesh = mesh;
        run.Texture = texture;
        return used++;
    }

    private sealed class Run
    {
        public MeshInstance[] Items = new MeshInstance[8];
        public GpuMesh Mesh;
        public uint Texture;
        public int Count;
        public int First;

        public void Add(in MeshInstance instance)
        {
            if (Count == Items.Length)
            {
                Array.Resize(ref Items, Items.Length * 2);
            }

            Items[Count++] = instance;
        }
    }
}
