/*
 * Checks the engine's line components by laying small hand-computed shapes into a headless scene
 * and comparing points, directions, rotations and planes with worked results. Most tests build
 * their line through one helper, which puts a component on a fresh node, and compare vectors
 * within a small tolerance. The later tests build node-based lines, a path placement and a mesh
 * merge directly, since these depend on where nodes stand in the hierarchy. The scene is made in
 * the constructor, so it exists before a test body runs.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Util;

public sealed class SegmentedLineTests
{
    /// <summary>
    /// A right triangle with sides 3 and 4, so an open line measures 7, and closing it adds the
    /// hypotenuse 5 to make 12.
    /// </summary>
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(3, 0, 0), new(3, 4, 0)];

    /// <summary>
    /// xUnit constructs the class anew for each test case, so nodes left by one case don't reach
    /// another.
    /// </summary>
    private readonly Scene scene;

    public SegmentedLineTests() => HeadlessDriver.EmptyWorld(out scene);

    /// <summary>
    /// With the default flag the line is already measured when this returns; passing false leaves
    /// that to an explicit Init call.
    /// </summary>
    private PointsArray Line(Vector3[] points, bool closed = false, bool initOnAwake = true) =>
        scene.CreateNode("Line").AddComponent(new PointsArray { points = points, closed = closed, InitOnAwake = initOnAwake });

    /// <summary>
    /// Compares by distance, because square roots and quaternion products rarely land on exact
    /// floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Fractions are of total length, not of point count: open 0.5 is 3.5 of 7, so 0.5 into the
    /// second side. Closed 0.75 is 9 of 12, so 2 of 5 along the way back, giving (1.8, 2.4). Closed
    /// 0.25 falls exactly on a corner and counts as the segment that starts there, while values
    /// outside 0 to 1 clamp to the ends.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, int> Samples => new()
    {
        // closed, t, point x, y, z, segment
        { false, 0f, 0, 0, 0, 0 },
        { false, -1f, 0, 0, 0, 0 },
        { false, 0.5f, 3, 0.5f, 0, 1 },
        { false, 1f, 3, 4, 0, 1 },
        { false, 2f, 3, 4, 0, 1 },
        { true, 0.25f, 3, 0, 0, 1 },
        { true, 0.5f, 3, 3, 0, 1 },
        { true, 1f, 0, 0, 0, 2 },
        { true, 0.75f, 1.8f, 2.4f, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_point_is_found_by_the_fraction_of_the_length(bool closed, float t, float x, float y, float z, int segment)
    {
        var line = Line(Corner, closed);

        Near(new Vector3(x, y, z), line.GetPoint(t));
        Assert.Equal(segment, line.GetSegment(t));
    }

    [Fact]
    public void An_open_line_measures_its_segments_and_a_closed_one_its_way_back_too()
    {
        Assert.Equal(7f, Line(Corner).TotalLenght, 4);
        Assert.Equal(12f, Line(Corner, closed: true).TotalLenght, 4);
        var late = Line(Corner, initOnAwake: false);
        Assert.False(late.IsInited);
        late.Init();
        Assert.Equal(7f, late.TotalLenght, 4);
    }

    [Theory]
    [InlineData(0f, 1, 0, 0)]
    [InlineData(0.2f, 1, 0, 0)]
    [InlineData(0.6f, 0, 1, 0)]
    [InlineData(1f, 0, 1, 0)]
    public void The_direction_is_that_of_the_segment_under_the_fraction(float t, float x, float y, float z) =>
        Near(new Vector3(x, y, z), Line(Corner).GetDirection(t));

    [Fact]
    public void The_rotation_looks_along_the_line_with_the_world_up_kept_square_to_it()
    {
        var line = Line([new(0, 0, 0), new(0, 0, 5), new(5, 0, 5)]);

        // The line is 10 long, so 0.2 lies on the +Z side and 0.8 on the +X side.
        var first = line.GetRotation(0.2f);
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, first));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, first));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, line.GetRotation(0.8f)));

        var climb = Line([new(0, 0, 0), new(0, 3, 4)]).GetRotation(0.5f);
        Near(new Vector3(0, 0.6f, 0.8f), Vector3.Transform(Vector3.UnitZ, climb));
        // World up less its part along the climb is (0, 0.64, -0.48), which normalises to this.
        Near(new Vector3(0, 0.8f, -0.6f), Vector3.Transform(Vector3.UnitY, climb));
    }

    [Fact]
    public void A_plane_goes_through_the_points_centre_and_a_single_point_gives_none()
    {
        var (centre, normal) = Line(Corner).GetPlane();
        Near(new Vector3(2, 4 / 3f, 0), centre);
        Near(new Vector3(0, 0, 1), normal);

        // Fewer than three points span no plane, so the normal is zero; a single point gives a
        // zero centre too, while two still give their mean.
        Assert.Equal((Vector3.Zero, Vector3.Zero), Line([new(1, 2, 3)], initOnAwake: false).GetPlane());
        Assert.Equal((new Vector3(2, 0, 0), Vector3.Zero), Line([new(0, 0, 0), new(4, 0, 0)]).GetPlane());

        // Points in the line's own space are taken into the world first.
        var raised = Line([new(0, 0, 0), new(0, 0, 4), new(4, 0, 0)]);
        raised.Node.Position = new Vector3(0, 2, 0);
        var (middle, up) = raised.GetPlane();
        Near(new Vector3(4 / 3f, 2, 4 / 3f), middle);
        // The order of the points sets the sign: +Z then +X turns to +Y, and reversing them would
        // flip it.
        Near(Vector3.UnitY, up);
    }

    [Fact]
    public void Points_of_nodes_are_read_in_the_space_asked_and_converted_through_the_lines_node()
    {
        var holder = scene.CreateNode("Holder");
        holder.Position = new Vector3(10, 0, 0);
        var a = scene.CreateNode("A", holder);
        var b = scene.CreateNode("B", holder);
        b.LocalPosition = new Vector3(0, 0, 2);
        var local = holder.AddComponent(new TransformArray { transforms = [a, b], InitOnAwake = true });

        Assert.Equal([Vector3.Zero, new Vector3(0, 0, 2)], local.GetPoints(false));
        Assert.Equal([new Vector3(10, 0, 0), new Vector3(10, 0, 2)], local.GetPoints(true));
        Assert.Equal(2f, local.TotalLenght, 4);

        var world = scene.CreateNode("World").AddComponent(new TransformArray { transforms = [a, b], worldCoord = true, InitOnAwake = true });
        // Moving the line's node shifts its own-space points by -1 in Y but leaves the world
        // result alone, because the points come from the nodes' world positions.
        world.Node.Position = new Vector3(0, 1, 0);
        Assert.Equal([new Vector3(10, -1, 0), new Vector3(10, -1, 2)], world.GetPoints(false));
        Near(new Vector3(10, 0, 1), world.GetPoint(0.5f));
    }

    [Fact]
    public void A_path_placement_puts_its_node_at_its_distance_along_the_path_with_its_offset()
    {
        var line = Line([new(0, 0, 0), new(0, 0, 10)]);
        // Distance is in length units, not a fraction: 4 of 10 gives z = 4. The path runs along
        // +Z, so its axes match the world's and the offset adds on unchanged.
        var coin = scene.CreateNode("Coin").AddComponent(new PathSetPos { Path = line, Distance = 4, Offset = new Vector3(1, 0.5f, 0) });

        coin.Place();

        Near(new Vector3(1, 0.5f, 4), coin.Node.Position);
    }

    [Fact]
    public void Merging_the_children_makes_one_mesh_where_the_parts_stood_with_their_colours()
    {
        var root = scene.CreateNode("Props");
        root.Position = new Vector3(5, 0, 0);
        // Both parts share this white mesh, so the red and blue found after merging must come from
        // their materials.
        var box = new MeshBuilder().AddBox(Vector3.One, Color.White).Build("box");
        Node Part(string name, Vector3 at, Color colour)
        {
            var node = scene.CreateNode(name, root);
            node.LocalPosition = at;
            node.AddComponent(new MeshRenderer { Mesh = box, Material = new Material(name, colour) });
            return node;
        }

        var red = Part("Red", new Vector3(0, 0, 0), new Color(255, 0, 0));
        var blue = Part("Blue", new Vector3(0, 0, 3), new Color(0, 0, 255));

        root.AddComponent<CoblineMeshes>().CoblineMeshesStart();

        var merged = root.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal(2 * box.Vertices.Length, merged.Vertices.Length);
        Assert.False(red.ActiveSelf);
        Assert.False(blue.ActiveSelf);
        Assert.True(root.ActiveSelf);
        // Bounds are in the root's own space, so its position of 5 doesn't show; the blue box at z
        // = 3 stretches the far side to 3.5.
        Near(new Vector3(-0.5f, -0.5f, -0.5f), merged.BoundsMin);
        Near(new Vector3(0.5f, 0.5f, 3.5f), merged.BoundsMax);
        Assert.Contains(new Color(255, 0, 0), merged.Colors!);
        Assert.Contains(new Color(0, 0, 255), merged.Colors!);
    }
}
