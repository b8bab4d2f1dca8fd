namespace MergeArena.Engine.Raylib;

/// <summary>
/// What the 3D views of one frame sent to the GPU: draw calls, the copies they drew (instances), and the
/// vertices and triangles of every copy (a copy of an indexed mesh counts each of its vertices once). On a
/// software driver these are the frame's cost.
/// </summary>
public readonly record struct SceneFigures(int Draws, int Copies, int Vertices, int Triangles)
{
    public SceneFigures Add(int copies, int vertices, int triangles) =>
        new(Draws + 1, Copies + copies, Vertices + copies * vertices, Triangles + copies * triangles);
}
