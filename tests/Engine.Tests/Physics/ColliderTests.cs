/*
 * Checks the closest-point query of a box and the limits on collider sizes and body masses. The
 * size and mass checks run in the property setters, so bad values throw before a component is
 * attached to a node.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// A size of (2, 2, 9) gives half sizes of 1, 1 and 4.5. So z = 5 is cut to 4.5 and x = 3 to 1,
    /// while the centre stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 0, 0, 4.5f)]
    [InlineData(3, 0, 0, 1, 0, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void The_closest_point_of_a_box_is_on_its_surface_or_the_point_itself_inside(float x, float y, float z, float ex, float ey, float ez)
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var box = Shapes.Box(scene, Vector3.Zero, new Vector3(2, 2, 9));

        Assert.Equal(new Vector3(ex, ey, ez), box.ClosestPoint(new Vector3(x, y, z)));
    }

    [Fact]
    public void Negative_sizes_and_non_positive_masses_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider { Radius = -1 });
        Assert.Throws<ArgumentOutOfRangeException>(() => new CapsuleCollider { Height = -0.1f });
        // One negative component is enough to refuse the whole size.
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider { Size = new Vector3(1, -1, 1) });
        Assert.Throws<ArgumentOutOfRangeException>(() => new RingCollider { InnerRadius = -2 });
        Assert.Throws<ArgumentOutOfRangeException>(() => new RigidBody { Mass = 0 });
    }
}
