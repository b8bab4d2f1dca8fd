/*
 * Checks which colliders a sphere query writes into the caller's buffer. The returned count tells
 * how many entries are valid, so the tests look only at that part of the buffer.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class OverlapSphereTests
{
    [Fact]
    public void Colliders_whose_surface_reaches_into_the_sphere_are_found_in_enable_order()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        // The box's centre is 4 away, but its near face is at x = 1, within the radius of 2.1. The
        // sphere reaches to 2, while the capsule ends at 2.7.
        Shapes.Box(scene, new Vector3(4, 0, 0), new Vector3(6, 1, 1), "long box");
        Shapes.Sphere(scene, new Vector3(0, 0, 3), 1, "sphere");
        Shapes.Capsule(scene, new Vector3(0, 0, -3.2f), 0.5f, 2, "too far");
        var results = new Collider[4];

        var count = world.Physics.OverlapSphere(Vector3.Zero, 2.1f, results);

        Assert.Equal(["long box", "sphere"], results[..count].Select(c => c.Node.Name));
    }

    [Fact]
    public void Layer_mask_trigger_flag_and_buffer_size_limit_the_results()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        world.Physics.Layers.Register(6, "Unit");
        Shapes.Sphere(scene, Vector3.Zero, name: "unit").Node.Layer = 6;
        Shapes.Sphere(scene, Vector3.Zero, name: "trigger").IsTrigger = true;
        Shapes.Sphere(scene, Vector3.Zero, name: "plain");
        var results = new Collider[3];

        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1, results, world.Physics.Layers.Mask("Unit")));
        Assert.Equal("unit", results[0].Node.Name);
        // The query without a mask covers all layers, so only the trigger drops out.
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 1, results, includeTriggers: false));
        // Three colliders match, but the span has one slot; the query fills it and returns 1.
        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1, results.AsSpan(0, 1)));
    }
}
