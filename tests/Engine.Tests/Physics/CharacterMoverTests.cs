/*
 * Checks how a character mover is stopped by, slides along or passes through colliders. Walker
 * makes a mover of radius 0.5 and height 2, so at Y = 1 its feet are at height 0. Move acts at
 * once and returns the sides that were hit, so most tests need no world step.
 */
using System.Numerics;
using MergeArena.Engine.Physics;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Physics;

public class CharacterMoverTests
{
    private static CharacterMover Walker(MergeArena.Engine.Scenes.Scene scene, Vector3 position)
    {
        var node = scene.CreateNode("walker");
        node.Position = position;
        return node.AddComponent(new CharacterMover { Radius = 0.5f, Height = 2 });
    }

    [Fact]
    public void Moving_into_a_wall_slides_along_it()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Box(scene, new Vector3(3, 1, 0), new Vector3(2, 4, 40), "wall");
        var walker = Walker(scene, new Vector3(0, 1, 0));

        // The wall's near face is at x = 2, so X stops at 1.5, one radius away, while the full 4
        // units along Z remain.
        var flags = walker.Move(new Vector3(4, 0, 4));

        Assert.Equal(CollisionFlags.Sides, flags);
        Assert.Equal(1.5f, walker.Node.Position.X, 3);
        Assert.Equal(4f, walker.Node.Position.Z, 3);
    }

    [Fact]
    public void One_long_move_does_not_pass_through_a_thin_wall()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Box(scene, new Vector3(5, 1, 0), new Vector3(0.1f, 4, 4), "thin wall");
        var walker = Walker(scene, new Vector3(0, 1, 0));

        // The wall is 0.1 thick and the move is 50, so checking only the end position would miss
        // it.
        walker.Move(new Vector3(50, 0, 0));

        Assert.True(walker.Node.Position.X < 5, $"at {walker.Node.Position}");
    }

    [Fact]
    public void A_walker_pushing_outwards_stays_inside_the_ring()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Ring(scene, Vector3.Zero, 10, 10.5f, 4);
        var walker = Walker(scene, new Vector3(0, 1, 0));

        // The 300 moves add up to about 95 units, far beyond the ring, so the walker presses
        // against the wall for most of the run.
        for (var frame = 0; frame < 300; frame++)
        {
            walker.Move(new Vector3(0.3f, 0, 0.1f));
            world.Step(1 / 60.0);
        }

        var across = new Vector2(walker.Node.Position.X, walker.Node.Position.Z).Length();
        // The inner radius of 10 less the walker's 0.5 gives 9.5. The lower limit shows that it
        // really reached the wall.
        Assert.InRange(across, 9.4f, 9.5f + 1e-3f);
    }

    [Fact]
    public void Ground_under_the_walker_stops_its_fall_and_makes_it_grounded()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Ground(scene);
        var walker = Walker(scene, new Vector3(0, 3, 0));

        // This ends at Y = 2.5 with the feet still 1.5 above the ground.
        walker.Move(new Vector3(0, -0.5f, 0));
        Assert.False(walker.IsGrounded);

        walker.Move(new Vector3(0, -5, 0));
        Assert.True(walker.IsGrounded);
        // The move would have ended at -2.5; the ground holds the centre at half the height, which
        // is 1.
        Assert.Equal(1f, walker.Node.Position.Y, 3);

        // A level move keeps the walker grounded, though nothing pushes it down.
        walker.Move(new Vector3(1, 0, 0));
        Assert.True(walker.IsGrounded);
        Assert.Equal(1f, walker.Node.Position.X, 3);
    }

    [Fact]
    public void Triggers_and_the_walkers_own_colliders_do_not_block_it()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        Shapes.Box(scene, new Vector3(2, 1, 0), new Vector3(1, 4, 4), "zone").IsTrigger = true;
        var walker = Walker(scene, new Vector3(0, 1, 0));
        // This sphere is wider than the mover itself and travels with it, so counting it would
        // block any move.
        walker.Node.AddComponent(new SphereCollider { Radius = 1 });

        Assert.Equal(CollisionFlags.None, walker.Move(new Vector3(4, 0, 0)));
        Assert.Equal(4f, walker.Node.Position.X, 4);
    }
}
