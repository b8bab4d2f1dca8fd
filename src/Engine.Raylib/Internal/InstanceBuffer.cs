using Raylib_cs;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// The per-copy data of every mesh drawn in one camera's view, sent to the GPU once before the first draw.
/// A new buffer each time: rewriting one the driver may still be reading would make it wait.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private MeshInstance[] items = new MeshInstance[256];
    private uint vbo;

    public int Count { get; private set; }

    public uint Id => vbo;

    public void Clear() => Count = 0;

    public void Add(in MeshInstance instance)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = instance;
    }

    public void Append(ReadOnlySpan<MeshInstance> instances)
    {
        while (Count + instances.Length > items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        instances.CopyTo(items.AsSpan(Count));
        Count += instances.Length;
    }

    public void Upload()
    {
        Release();
        if (Count == 0)
        {
            return;
        }

        fixed (MeshInstance* data = items)
        {
            vbo = Rlgl.LoadVertexBuffer(data, Count * MeshInstance.Stride, true);
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            vbo = 0;
        }
    }
}
