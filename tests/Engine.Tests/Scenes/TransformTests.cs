/*
 * Checks the pose arithmetic of scene nodes and the searches through their parent-child tree. The
 * world is not stepped here: poses, parents and components are read straight after they are set,
 * so these results must not depend on a frame having run. Vectors go through Near, because
 * rotations leave small rounding errors.
 */
using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Tests.Support;

namespace MergeArena.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Accepts a distance below 0.0001, since a quarter turn built from MathF.PI does not give
    /// exact zeros.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var parent = scene.CreateNode("parent");
        var child = scene.CreateNode("child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);

        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The child's offset is scaled, then turned, then moved: (0, 0, 1) becomes (0, 0, 2), then
        // (2, 0, 0), and with the parent at x = 10 it lands on (12, 0, 0).
        parent.LocalScale = new Vector3(2);

        // A quarter turn about +Y takes forward (+Z) to +X in a left-handed world.
        Near(new Vector3(12, 0, 0), child.Position);
        // A direction takes the rotation but not the scale, so its length stays 1 under a parent
        // scaled by 2.
        Near(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var a = scene.CreateNode("a");
        a.Position = new Vector3(5, 0, 0);
        a.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var node = scene.CreateNode("n");
        node.Position = new Vector3(1, 2, 3);

        // The new parent is both moved and turned, so the world position can stay at (1, 2, 3)
        // only if the local pose is recomputed.
        node.SetParent(a);
        Near(new Vector3(1, 2, 3), node.Position);
        Assert.Equal(a, node.Parent);

        var other = scene.CreateNode("other");
        // A null parent detaches the node. From here the test looks at the child lists and not at
        // the pose.
        node.SetParent(null, keepWorldPose: false);
        node.SetParent(other, keepWorldPose: false);
        Assert.DoesNotContain(node, a.Children);
        Assert.Contains(node, other.Children);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var parent = scene.CreateNode("parent");
        var child = scene.CreateNode("child", parent);

        // The child already hangs below the parent, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    /// <summary>
    /// No target equals the node's own position (1, 1, 1), where the direction would have zero
    /// length and could not be normalized.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(3, 0, 0)]
    [InlineData(-2, 4, 1)]
    public void Look_at_points_forward_at_the_target(float x, float y, float z)
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var node = scene.CreateNode("n");
        node.Position = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z);

        node.LookAt(target);

        Near(Vector3.Normalize(target - node.Position), node.Forward);
    }

    [Fact]
    public void Components_are_found_on_children_and_parents()
    {
        HeadlessDriver.EmptyWorld(out var scene);
        var root = scene.CreateNode("root");
        var mid = scene.CreateNode("mid", root);
        var leaf = scene.CreateNode("leaf", mid);
        var onRoot = root.AddComponent<Recorder>();
        var onLeaf = leaf.AddComponent<Recorder>();

        Assert.Same(onRoot, mid.GetComponentInParent<Recorder>());
        // The search upwards starts at the node itself, so the leaf finds its own component before
        // the root's.
        Assert.Same(onLeaf, leaf.GetComponentInParent<Recorder>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Recorder>());
        leaf.SetActive(false);
        Assert.Null(mid.GetComponentInChildren<Recorder>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        // Find takes a path that starts below the node, while FindDeep takes a bare name at
        // greater depth. Both still reach the leaf although it is inactive by now.
        Assert.Same(leaf, root.Find("mid/leaf"));
        Assert.Same(leaf, root.FindDeep("leaf"));
    }
}
