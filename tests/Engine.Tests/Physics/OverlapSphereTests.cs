using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class OverlapSphereTests
{
    [Fact]
    public void Colliders_whose_surface_reaches_into_the_sphere_are_found_in_enable_order()
    {
        var world = TestWorld.Create(out var scene);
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
        var world = TestWorld.Create(out var scene);
        world.Physics.Layers.Register(6, "Unit");
        Shapes.Sphere(scene, Vector3.Zero, name: "unit").Node.Layer = 6;
        Shapes.Sphere(scene, Vector3.Zero, name: "trigger").IsTrigger = true;
        Shapes.Sphere(scene, Vector3.Zero, name: "plain");
        var results = new Collider[3];

        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1, results, world.Physics.Layers.Mask("Unit")));
        Assert.Equal("unit", results[0].Node.Name);
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 1, results, includeTriggers: false));
        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1, results.AsSpan(0, 1)));
    }

    [Theory]
    [InlineData(0, 0, 5, 0, 0, 4.5f)]
    [InlineData(3, 0, 0, 1, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_closest_point_of_a_box_is_on_its_surface_or_the_point_itself_inside(float x, float y, float z, float ex, float ey, float ez)
    {
        var world = TestWorld.Create(out var scene);
        var box = Shapes.Box(scene, new Vector3(0, 0, 0), new Vector3(2, 2, 9));

        Assert.Equal(new Vector3(ex, ey, ez), box.ClosestPoint(new Vector3(x, y, z)));
        _ = world;
    }
}
