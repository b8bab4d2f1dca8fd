using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// Camera-facing particle quads laid out in world space on the CPU and drawn as one plain mesh per texture.
/// A software driver pays for every copy of an instanced draw as for a draw of its own, which for thousands of
/// four-corner quads cost several times what shading their corners does; one mesh of all of them costs only
/// the corners.
/// </summary>
internal sealed unsafe class ParticleQuads : IDisposable
{
    /// <summary>The quads one frame can hold: the shared index list counts corners in 16 bits.</summary>
    public const int MaxQuads = (ushort.MaxValue + 1) / 4;

    private const int FloatType = 0x1406;
    private const int ByteType = 0x1401;
    private const uint PositionAttribute = 0;
    private const uint TexCoordAttribute = 1;
    private const uint ColorAttribute = 3;

    private readonly Dictionary<uint, Run> byTexture = [];
    private readonly List<Run> runs = [];
    private int used;
    private Corner[] corners = new Corner[4 * 256];
    private uint vao;
    private uint vbo;
    private uint ebo;
    private int quads;

    public void Clear()
    {
        byTexture.Clear();
        for (var i = 0; i < used; i++)
        {
            runs[i].Count = 0;
        }

        used = 0;
        quads = 0;
    }

    /// <summary>Adds a quad of <paramref name="size"/> across round <paramref name="centre"/>, spanned by the camera's right and up; false when the frame is full.</summary>
    public bool Add(uint texture, Vector3 right, Vector3 up, Vector3 centre, float size, Rendering.Color color)
    {
        if (quads == MaxQuads)
        {
            return false;
        }

        if (!byTexture.TryGetValue(texture, out var run))
        {
            if (used == runs.Count)
            {
                runs.Add(new Run());
            }

            run = runs[used++];
            run.Texture = texture;
            byTexture[texture] = run;
        }

        var r = right * (size / 2);
        var u = up * (size / 2);
        var packed = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
        run.Add(new Corner(centre - r - u, new Vector2(0, 1), packed));
        run.Add(new Corner(centre + r - u, new Vector2(1, 1), packed));
        run.Add(new Corner(centre + r + u, new Vector2(1, 0), packed));
        run.Add(new Corner(centre - r + u, new Vector2(0, 0), packed));
        quads++;
        return true;
    }

    /// <summary>Sends this frame's corners to the GPU, each texture's quads side by side.</summary>
    public void Upload()
    {
        ReleaseVertices();
        if (quads == 0)
        {
            return;
        }

        EnsureCapacity(quads * 4);
        var at = 0;
        for (var i = 0; i < used; i++)
        {
            var run = runs[i];
            run.First = at / 4;
            run.Corners.AsSpan(0, run.Count).CopyTo(corners.AsSpan(at));
            at += run.Count;
        }

        if (vao == 0)
        {
            vao = Rlgl.LoadVertexArray();
        }

        Rlgl.EnableVertexArray(vao);
        fixed (Corner* data = corners)
        {
            vbo = Rlgl.LoadVertexBuffer(data, at * Corner.Stride, false);
        }

        Rlgl.SetVertexAttribute(PositionAttribute, 3, FloatType, false, Corner.Stride, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, FloatType, false, Corner.Stride, 12);
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, ByteType, true, Corner.Stride, 20);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        if (ebo == 0)
        {
            ebo = LoadIndices();
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>One draw per texture, every quad under the one copy at <paramref name="instance"/> of the instance buffer.</summary>
    public SceneFigures Draw(LitShader shader, uint instances, int instance, SceneFigures figures)
    {
        if (quads == 0)
        {
            return figures;
        }

        for (var i = 0; i < used; i++)
        {
            var run = runs[i];
            shader.DrawIndexed(vao, run.First * 6, run.Count / 4 * 6, run.Texture, instances, instance, 1);
            figures = figures.Add(1, run.Count, run.Count / 2);
        }

        return figures;
    }

    public void Dispose()
    {
        ReleaseVertices();
        if (ebo != 0)
        {
            Rlgl.UnloadVertexBuffer(ebo);
        }

        if (vao != 0)
        {
            Rlgl.UnloadVertexArray(vao);
        }
    }

    /// <summary>Two triangles a quad over its four corners, for the most quads a frame holds; made once.</summary>
    private static uint LoadIndices()
    {
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var c = q * 4;
            ReadOnlySpan<int> corners = [c, c + 1, c + 2, c, c + 2, c + 3];
            for (var k = 0; k < 6; k++)
            {
                indices[q * 6 + k] = (ushort)corners[k];
            }
        }

        fixed (ushort* data = indices)
        {
            return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }
    }

    // A new buffer each frame, as for the instance data: rewriting one the driver may still read would make it wait.
    private void ReleaseVertices()
    {
        if (vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            vbo = 0;
        }
    }

    private void EnsureCapacity(int count)
    {
        if (corners.Length < count)
        {
            Array.Resize(ref corners, Math.Max(count, corners.Length * 2));
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Corner(Vector3 Position, Vector2 TexCoord, uint Color)
    {
        public const int Stride = 24;
    }

    private sealed class Run
    {
        public Corner[] Corners = new Corner[4 * 64];
        public uint Texture;
        public int Count;
        public int First;

        public void Add(in Corner corner)
        {
            if (Count == Corners.Length)
            {
                Array.Resize(ref Corners, Corners.Length * 2);
            }

            Corners[Count++] = corner;
        }
    }
}
