/*
 * Checks ray queries against the collider shapes and their filters. A test places shapes in an
 * empty world, casts a ray, often AlongZ, and compares the hit's node, distance or normal with
 * values worked out by hand. Raycast returns the nearest hit, RaycastAll fills a buffer sorted by
 * distance, and RaycastForPointer gives only a node. Rays see changes to nodes and colliders
 * without a world step, except that destroying a node is followed by one here.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// Compares by distance, since rounding can leave tiny differences in the components.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_nearest_collider_is_hit_with_its_point_normal_and_distance()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        // The farther sphere is created first, so returning the first one found would fail.
        Shapes.Sphere(scene, new Vector3(0, 0, 10), name: "far");
        Shapes.Sphere(scene, new Vector3(0, 0, 5), name: "near");

        Assert.True(world.Physics.Raycast(AlongZ, out var hit));

        Assert.Equal("near", hit.Node.Name);
        // The sphere's default radius is 0.5, so its surface is met at 5 - 0.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// Distances follow from the sizes built in the test. The capsule's height of 4 includes its
    /// caps, so the top is at 2 and a ray from 5 travels 3. The ring spans radii 9 to 11 with
    /// height 1: from x = -20 the outer wall is 9 away, and from the centre so is the inner wall,
    /// whose normal points back to the centre.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeCases => new()
    {
        // shape, ray origin, ray direction, expected distance, expected normal
        { "box", new Vector3(0, 0, -5), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "capsule side", new Vector3(-5, 0.5f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule cap", new Vector3(0, 5, 0), -Vector3.UnitY, 3f, Vector3.UnitY },
        { "ring outer wall", new Vector3(-20, 0, 0), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "ring inner wall", Vector3.Zero, Vector3.UnitX, 9f, -Vector3.UnitX },
        { "ring top", new Vector3(9.5f, 5, 0), -Vector3.UnitY, 4.5f, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Each_shape_is_met_on_its_surface(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        // Both capsule cases fall to the last arm. The cast on the first arm gives the switch a
        // common type, as the arms return different collider classes.
        _ = shape switch
        {
            "box" => (Collider)Shapes.Box(scene, Vector3.Zero, new Vector3(2, 2, 2)),
            "ring outer wall" or "ring inner wall" or "ring top" => Shapes.Ring(scene, Vector3.Zero, 9, 11, 1),
            _ => Shapes.Capsule(scene, Vector3.Zero, 0.5f, 4),
        };

        Assert.True(world.Physics.Raycast(new Ray(origin, direction), out var hit));

        Assert.Equal(distance, hit.Distance, 4);
        AssertNear(normal, hit.Normal);
    }

    [Fact]
    public void A_box_turned_with_its_node_is_met_on_its_turned_face()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var box = Shapes.Box(scene, new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        // Turned by 45 degrees after creation, the box points an edge at the origin. The ray runs
        // at x = 0.5 to meet a face and not that edge.
        box.Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);

        Assert.True(world.Physics.Raycast(new Ray(new Vector3(0.5f, 0, 0), Vector3.UnitZ), out var hit));

        var half = MathF.Sqrt(0.5f);
        // The near face lies 1 from the centre along its normal. Solving for x = 0.5 gives a
        // distance of about 9.086; an unturned box would give 9.
        Assert.Equal(10 - (1 - 0.5f * half) / half, hit.Distance, 3);
        AssertNear(new Vector3(half, 0, -half), hit.Normal);
    }

    [Fact]
    public void Hits_beyond_the_maximum_distance_are_not_reported()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Sphere(scene, new Vector3(0, 0, 10));

        // The surface is at 9.5, so a limit of 9 misses although it comes close, and a limit equal
        // to the distance still counts as a hit.
        Assert.False(world.Physics.Raycast(AlongZ, out _, maxDistance: 9));
        Assert.True(world.Physics.Raycast(AlongZ, out _, maxDistance: 9.5f));
    }

    [Fact]
    public void A_layer_mask_skips_colliders_on_other_layers()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        world.Physics.Layers.Register(3, "Ground");
        world.Physics.Layers.Register(4, "Unit");
        // The unit stands in front of the ground, so the ray must pass through a collider that the
        // mask leaves out.
        Shapes.Sphere(scene, new Vector3(0, 0, 5), name: "unit").Node.Layer = 4;
        Shapes.Sphere(scene, new Vector3(0, 0, 10), name: "ground").Node.Layer = 3;

        Assert.True(world.Physics.Raycast(AlongZ, out var hit, layerMask: world.Physics.Layers.Mask("Ground")));
        Assert.Equal("ground", hit.Node.Name);
        // Neither sphere is still on the default layer, so nothing is left to hit.
        Assert.False(world.Physics.Raycast(AlongZ, out _, layerMask: world.Physics.Layers.Mask("Default")));
    }

    [Theory]
    [InlineData(true, "trigger")]
    [InlineData(false, "solid")]
    public void Triggers_are_hit_only_when_included(bool includeTriggers, string expected)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        // The trigger is the nearer of the two, so leaving triggers out must let the ray go on to
        // the solid sphere.
        Shapes.Sphere(scene, new Vector3(0, 0, 5), name: "trigger").IsTrigger = true;
        Shapes.Sphere(scene, new Vector3(0, 0, 10), name: "solid");

        Assert.True(world.Physics.Raycast(AlongZ, out var hit, includeTriggers: includeTriggers));
        Assert.Equal(expected, hit.Node.Name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it_to_the_next()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Box(scene, Vector3.Zero, new Vector3(1, 1, 1), "self");
        Shapes.Box(scene, new Vector3(0, -5, 0), new Vector3(1, 1, 1), "below");

        // The ray starts at the centre of "self", and leaving a collider does not count as hitting
        // it. A ray cast from within a body therefore finds what lies beneath it.
        Assert.True(world.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitY), out var hit));
        Assert.Equal("below", hit.Node.Name);
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        // Created out of order, so the results must be sorted by distance and not by creation.
        foreach (var z in new[] { 30f, 10f, 20f, 5f })
        {
            Shapes.Sphere(scene, new Vector3(0, 0, z), name: $"at{z}");
        }

        var all = new RaycastHit[8];
        var count = world.Physics.RaycastAll(AlongZ, all);
        Assert.Equal(["at5", "at10", "at20", "at30"], all[..count].Select(h => h.Node.Name));

        var two = new RaycastHit[2];
        // With two slots the nearest two remain, although "at30" was created first.
        Assert.Equal(2, world.Physics.RaycastAll(AlongZ, two));
        Assert.Equal(["at5", "at10"], two.Select(h => h.Node.Name));
        // The spheres are met at 4.5, 9.5, 19.5 and 29.5, so two lie within 15.
        Assert.Equal(2, world.Physics.RaycastAll(AlongZ, all, maxDistance: 15));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Colliders_that_are_off_are_not_hit(string how)
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var sphere = Shapes.Sphere(scene, new Vector3(0, 0, 5));
        switch (how)
        {
            case "disable":
                sphere.Enabled = false;
                break;
            case "deactivate":
                sphere.Node.SetActive(false);
                break;
            default:
                sphere.Node.Destroy();
                // The destroyed node gets one frame to leave the world; the other two ways are
                // checked with no step in between.
                world.Step(HeadlessDriver.Frame);
                break;
        }

        Assert.False(world.Physics.Raycast(AlongZ, out _));
        Assert.False(world.Physics.RaycastForPointer(AlongZ, out var node));
        Assert.Null(node);
    }

    [Fact]
    public void A_collider_follows_its_node_its_parents_moves_its_scale_and_its_centre()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var parent = scene.CreateNode("parent");
        var child = scene.CreateNode("child", parent);
        child.AddComponent(new SphereCollider { Radius = 0.5f });

        // The sphere is still at the origin, where the ray starts, so it is not hit from inside.
        Assert.False(world.Physics.Raycast(AlongZ, out _));
        parent.Position = new Vector3(0, 0, 10);
        Assert.True(world.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 4);

        parent.LocalScale = new Vector3(2);
        Assert.True(world.Physics.Raycast(AlongZ, out hit));
        // The parent's scale of 2 doubles the radius to 1, so the surface is at 10 - 1.
        Assert.Equal(9f, hit.Distance, 4);

        // The collider's own centre is an offset in the node's scaled space.
        child.GetComponent<SphereCollider>()!.Center = new Vector3(0, 0, 1);
        Assert.True(world.Physics.Raycast(AlongZ, out hit));
        // The offset of 1 is doubled to 2, which puts the centre at 12 and the surface at 11.
        Assert.Equal(11f, hit.Distance, 4);
    }

    [Fact]
    public void The_pointer_ray_finds_the_nearest_node_of_any_layer_triggers_included()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        world.Physics.Layers.Register(5, "UI");
        var trigger = Shapes.Sphere(scene, new Vector3(0, 0, 5), name: "button");
        trigger.IsTrigger = true;
        trigger.Node.Layer = 5;
        Shapes.Sphere(scene, new Vector3(0, 0, 10), name: "behind");

        // The pointer query takes neither a mask nor a trigger flag: a trigger on a registered
        // layer is found like any other collider.
        Assert.True(world.Physics.RaycastForPointer(AlongZ, out var node));
        Assert.Equal("button", node!.Name);
    }
}
