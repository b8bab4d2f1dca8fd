/*
 * Checks MeshSimplifier on a small three-coloured figure and on a plain box. Each test simplifies
 * a freshly built mesh and compares the result with its source, which stays at hand for counts,
 * bounds, colours and normals. The figure shows how far the mesh shrinks and what must survive,
 * and the box shows that simple geometry is left whole.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

public class MeshSimplifierTests
{
    /// <summary>
    /// The sphere's lowest point, 1.2 - 0.2, touches the top of the box at y = 1, so red and blue
    /// vertices lie close together where a merge could mix them.
    /// </summary>
    private static Mesh Figure() => new MeshBuilder()
        .AddSphere(0.2f, Color.Red, transform: Matrix4x4.CreateTranslation(0, 1.2f, 0))
        .AddBox(new Vector3(0.5f, 0.8f, 0.3f), Color.Blue, Matrix4x4.CreateTranslation(0, 0.6f, 0))
        .AddCylinder(0.05f, 0.6f, Color.Green, 16, Matrix4x4.CreateTranslation(0.4f, 0.6f, 0))
        .Build("figure");

    [Fact]
    public void A_coarse_copy_has_far_fewer_vertices_and_triangles_within_the_same_bounds()
    {
        var mesh = Figure();

        var coarse = MeshSimplifier.Simplify(mesh, 10);

        // Doubling the smaller count asks for less than half without the rounding of an integer
        // division.
        Assert.True(coarse.Vertices.Length * 2 < mesh.Vertices.Length, $"{coarse.Vertices.Length} of {mesh.Vertices.Length} vertices");
        Assert.True(coarse.TriangleCount * 2 < mesh.TriangleCount, $"{coarse.TriangleCount} of {mesh.TriangleCount} triangles");
        // An empty result would satisfy the upper limits above, so some triangles must remain.
        Assert.True(coarse.TriangleCount > 0);
        // Clamping leaves a point unchanged only if it is within the bounds on all three axes.
        Assert.All(coarse.Vertices, v => Assert.True(Vector3.Clamp(v, mesh.BoundsMin, mesh.BoundsMax) == v, $"{v} is outside the mesh"));
    }

    [Fact]
    public void Colours_never_blend_and_no_triangle_collapses_to_a_line()
    {
        var mesh = Figure();

        var coarse = MeshSimplifier.Simplify(mesh, 10);

        // Equal sets mean that no blended colour appeared and that none of the three parts
        // vanished.
        Assert.Equal(mesh.Colors!.ToHashSet(), coarse.Colors!.ToHashSet());
        for (var t = 0; t < coarse.Indices.Length; t += 3)
        {
            // Merging vertices can give two corners the same index, and such a triangle has no
            // area and must be dropped.
            Assert.Equal(3, new[] { coarse.Indices[t], coarse.Indices[t + 1], coarse.Indices[t + 2] }.Distinct().Count());
        }
    }

    [Fact]
    public void A_box_larger_than_the_cells_keeps_its_six_faces_and_their_normals()
    {
        var box = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("box");

        var coarse = MeshSimplifier.Simplify(box, 4);

        Assert.Equal(box.TriangleCount, coarse.TriangleCount);
        // The sets ignore order and repeats, so the faces must keep exactly the same directions,
        // not averages across an edge.
        Assert.Equal(box.Normals.ToHashSet(), coarse.Normals.ToHashSet());
    }
}
