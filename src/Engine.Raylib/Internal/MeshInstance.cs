using System.Numerics;
using System.Runtime.InteropServices;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// What the mesh shader reads per drawn copy of a mesh: the world matrix as laid out in memory (its rows
/// become the shader's columns, which is the transpose GLSL wants), the colour tint, and the emission
/// with the unlit switch in its fourth component.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshInstance
{
    public const int Stride = 96;
    public const int TintOffset = 64;
    public const int EmissionOffset = 80;

    public Matrix4x4 Model;
    public Vector4 Tint;
    public Vector4 Emission;

    public MeshInstance(in Matrix4x4 model, Rendering.Color tint, Vector3 emission, bool unlit)
    {
        Model = model;
        Tint = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
        Emission = new Vector4(emission, unlit ? 1 : 0);
    }
}
