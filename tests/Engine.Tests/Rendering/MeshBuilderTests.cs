/*
 * Checks the triangle meshes that a builder makes from solid and flat shapes. The helpers at the
 * end judge a finished mesh by its vertices, indices and normals alone: edges must pair up, the
 * signed volume must come near the formula's, and normals must lie on the outer side of their
 * faces. Solid shapes are tried at full and reduced detail, flat shaded and mirrored, flat ones
 * for the side they face. Indices are read in threes, and the order of a triangle's corners
 * decides which side is outward.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;

namespace MergeArena.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The volumes follow from the sizes used in Closed, so the two must change together. The
    /// capsule's height of 2 includes its caps: a cylinder 2 - 2 * 0.5 = 1 long plus one whole
    /// sphere of radius 0.5. The torus is 2 * pi² * R * r² with R = 2 and r² = 0.25, about 9.87.
    /// </summary>
    public static TheoryData<string, double> ClosedShapes => new()
    {
        { "box", 2 * 3 * 4 },
        { "sphere", 4.0 / 3 * Math.PI },
        { "cylinder", Math.PI * 0.25 * 2 },
        { "cone", Math.PI * 0.25 * 2 / 3 },
        { "capsule", Math.PI * 0.25 * 1 + 4.0 / 3 * Math.PI * 0.125 },
        { "torus", 2 * Math.PI * Math.PI * 2 * 0.25 },
    };

    /// <summary>
    /// A name without an arm of its own falls through to the torus, so a new row in ClosedShapes
    /// needs an arm here too.
    /// </summary>
    private static MeshBuilder Closed(string shape, MeshBuilder builder, Matrix4x4? at = null) => shape switch
    {
        "box" => builder.AddBox(new Vector3(2, 3, 4), Color.Red, at),
        "sphere" => builder.AddSphere(1, Color.Red, 32, 24, at),
        "cylinder" => builder.AddCylinder(0.5f, 2, Color.Red, 48, at),
        "cone" => builder.AddCone(0.5f, 2, Color.Red, 48, at),
        "capsule" => builder.AddCapsule(0.5f, 2, Color.Red, 48, 24, at),
        _ => builder.AddTorus(2, 0.5f, Color.Red, 48, 24, at),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void A_closed_shape_is_watertight_faces_outward_and_holds_its_volume(string shape, double volume)
    {
        var mesh = Closed(shape, new MeshBuilder()).Build(shape);

        AssertWatertight(mesh);
        Assert.Equal(volume, SignedVolume(mesh), volume * 0.02);
        AssertNormalsAgreeWithFaces(mesh);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Flat_shading_gives_each_triangle_its_face_normal_and_keeps_the_shape(string shape, double volume)
    {
        var mesh = Closed(shape, new MeshBuilder()).Build(shape, flatShaded: true);

        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var face = FaceNormal(mesh, i);
            for (var k = 0; k < 3; k++)
            {
                // A dot product above 0.9999 leaves less than one degree between the corner's
                // normal and the face.
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i + k]]) > 0.9999f);
            }
        }

        Assert.Equal(volume, SignedVolume(mesh), volume * 0.02);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void At_low_detail_a_closed_shape_stays_watertight_and_outward_in_fewer_vertices_and_nearly_its_volume(string shape, double volume)
    {
        var full = Closed(shape, new MeshBuilder()).Build(shape);
        // At 0.01 the shapes are so coarse that a fifth of the volume is enough, while 0.6 and 0.3
        // must keep three quarters.
        foreach (var detail in new[] { 0.6f, 0.3f, 0.01f })
        {
            var mesh = Closed(shape, new MeshBuilder(detail)).Build($"{shape} at {detail}");

            AssertWatertight(mesh);
            AssertNormalsAgreeWithFaces(mesh);
            // A box has no steps to drop; from half detail down its faces share their corners.
            Assert.True(mesh.Vertices.Length < full.Vertices.Length || (shape == "box" && detail > 0.5f), $"{mesh.Name}: {mesh.Vertices.Length} vertices, {full.Vertices.Length} at full detail");

            // Corners stay on the full shape's surface, so fewer steps cut a little inside it, never outside.
            Assert.InRange(SignedVolume(mesh), volume * (detail < 0.1f ? 0.2 : 0.75), volume * 1.001);
        }
    }

    [Fact]
    public void A_mirroring_transform_still_leaves_the_shape_facing_outward()
    {
        // Scaling x by -1 reverses the winding of each triangle, which would turn the shape inside
        // out unless the builder turns it back. The scale applies before the move: x = 0.5 lands
        // at 5 - 0.5 = 4.5.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);

        var mesh = Closed("capsule", new MeshBuilder(), mirror).Build("mirrored");

        AssertWatertight(mesh);
        Assert.True(SignedVolume(mesh) > 0);
        AssertNormalsAgreeWithFaces(mesh);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 10)]
    [InlineData(29.5, 30)]
    public void A_ring_spans_exactly_its_inner_to_its_outer_radius_and_faces_up(float inner, float outer)
    {
        var mesh = new MeshBuilder().AddRing(inner, outer, Color.White, 64).Build("ring");

        var radii = mesh.Vertices.Select(v => new Vector2(v.X, v.Z).Length()).ToArray();
        Assert.Equal(inner, radii.Min(), 3);
        Assert.Equal(outer, radii.Max(), 3);
        Assert.All(mesh.Vertices, v => Assert.Equal(0, v.Y));
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Assert.True(FaceNormal(mesh, i).Y > 0.9999f);
        }
    }

    [Theory]
    [InlineData("plane", 0, 1, 0)]
    [InlineData("disc", 0, 1, 0)]
    [InlineData("quad", 0, 0, -1)]
    public void A_flat_shape_faces_its_stated_side(string shape, float x, float y, float z)
    {
        var builder = new MeshBuilder();
        var mesh = (shape switch
        {
            "plane" => builder.AddPlane(2, 3, Color.White),
            "disc" => builder.AddDisc(1, Color.White),
            _ => builder.AddQuad(2, 3, Color.White),
        }).Build(shape);

        // An empty mesh would pass the loop below without a single check.
        Assert.NotEmpty(mesh.Indices);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Assert.True(Vector3.Dot(FaceNormal(mesh, i), new Vector3(x, y, z)) > 0.9999f);
        }
    }

    [Fact]
    public void Combined_shapes_keep_their_places_and_colours_in_one_mesh()
    {
        var body = new MeshBuilder().AddCylinder(0.5f, 1, Color.Blue).Build("body");
        var mesh = new MeshBuilder()
            .Add(body)
            .AddSphere(0.3f, Color.Yellow, transform: Matrix4x4.CreateTranslation(0, 1, 0))
            .AddBox(Vector3.One, Color.White, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, -1, 0))
            .Build("unit", flatShaded: false);

        // The box has a half size of 0.5 * 0.5 = 0.25 around y = -1, so the lowest point is -1.25;
        // the cylinder's radius gives -0.5 in x and z. The sphere sets the top at 1 + 0.3 = 1.3.
        Assert.Equal(new Vector3(-0.5f, -1.25f, -0.5f), mesh.BoundsMin);
        Assert.Equal(1.3f, mesh.BoundsMax.Y, 4);
        Assert.Equal(body.Vertices.Length, mesh.Colors!.Count(c => c == Color.Blue));
        // Above 1.05 there is nothing but sphere, as the cylinder ends at 0.5.
        Assert.All(mesh.Vertices.Zip(mesh.Colors!).Where(p => p.First.Y > 1.05f), p => Assert.Equal(Color.Yellow, p.Second));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
    }

    [Fact]
    public void Impossible_shapes_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder().AddRing(2, 1, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder().AddSphere(1, Color.White, segments: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder().AddCapsule(1, 3, Color.White, rings: 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder(0.3f).AddCylinder(1, 1, Color.White, segments: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder(1.5f));
    }

    /// <summary>
    /// The sign of the cross product follows the order of the corners, so a triangle wound the
    /// wrong way gets the opposite normal. One without area yields NaN, and since comparisons with
    /// NaN are false, the assertions on it fail.
    /// </summary>
    private static Vector3 FaceNormal(Mesh mesh, int first)
    {
        var (a, b, c) = (mesh.Vertices[mesh.Indices[first]], mesh.Vertices[mesh.Indices[first + 1]], mesh.Vertices[mesh.Indices[first + 2]]);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    /// <summary>
    /// Adds up the tetrahedra between the origin and each triangle. Triangles facing away from the
    /// origin count as positive and those facing it as negative, so for a closed mesh the sum is
    /// the enclosed volume wherever it lies, and it is negative when the mesh is inside out.
    /// </summary>
    private static double SignedVolume(Mesh mesh)
    {
        double volume = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }

        return volume;
    }

    /// <summary>Every edge, with vertices welded by position, is walked once each way: closed, and wound the same way throughout.</summary>
    private static void AssertWatertight(Mesh mesh)
    {
        (int, int, int) Key(int index)
        {
            // Rounds to a grid of 0.0001, so 0.5 becomes 5000. Vertices that share a place but
            // differ in their normals then count as one corner.
            var v = mesh.Vertices[index];
            return ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
        }

        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // A triangle a, b, c yields the directed edges a-b, b-c and c-a, the modulo
                // closing the loop. Its neighbour across a-b must walk b-a; if it walked a-b as
                // well, the count would reach 2 and show a face wound the wrong way.
                var edge = (Key(mesh.Indices[i + k]), Key(mesh.Indices[i + (k + 1) % 3]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        Assert.All(edges, e =>
        {
            Assert.Equal(1, e.Value);
            Assert.True(edges.ContainsKey((e.Key.Item2, e.Key.Item1)), "an edge has no twin");
        });
    }

    private static void AssertNormalsAgreeWithFaces(Mesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var face = FaceNormal(mesh, i);
            for (var k = 0; k < 3; k++)
            {
                // Smooth normals lean away from the faces that share them, so any angle under 90
                // degrees is accepted.
                Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i + k]]) > 0, "a vertex normal points into the shape");
            }
        }
    }
}
