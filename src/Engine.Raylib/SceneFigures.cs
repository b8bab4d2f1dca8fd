namespace MergeArena.Engine.Raylib;

/// <summary>
/// What the 3D views of one frame sent to the GPU: draw calls, and the vertices and triangles of every copy
/// drawn (a copy of an indexed mesh counts each of its vertices once). On a software driver these are the
/// frame's cost.
/// </summary>
public readonly record struct SceneFigures(int Draws, int Vertices, int Triangles)
{
    public SceneFigures Add(int copies, int vertices, int triangles) =>
        new(Draws + 1, Vertices + copies * vertices, Triangles + copies * triangles);
}
