/*
 * Checks which camera Camera.Main returns as tags, enabled flags, active nodes and loaded scenes
 * change. A camera tagged MainCamera is preferred, otherwise the lowest depth wins, and cameras
 * that are switched off do not count.
 */
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Engine.Tests.Rendering;

/// <summary>The main camera follows every change that picks it, though it no longer walks the scenes to find it.</summary>
public class MainCameraTests
{
    private static Camera AddCamera(Scene scene, string name, int depth, string? tag = null)
    {
        var node = scene.CreateNode(name);
        if (tag is not null)
        {
            node.Tag = tag;
        }

        return node.AddComponent(new Camera { Depth = depth });
    }

    [Fact]
    public void The_tagged_camera_wins_else_the_lowest_depth_and_changes_show_at_once()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        var low = AddCamera(scene, "low", depth: -1);
        var tagged = AddCamera(scene, "tagged", depth: 5, tag: "MainCamera");
        world.Steps(1);
        Assert.Same(tagged, Camera.Main(world));

        // No step runs between this change and the check, nor for the next two, so the answer must
        // be up to date at once.
        tagged.Node.Tag = "Untagged";
        Assert.Same(low, Camera.Main(world));

        low.Enabled = false;
        Assert.Same(tagged, Camera.Main(world));

        low.Enabled = true;
        tagged.Node.SetActive(false);
        Assert.Same(low, Camera.Main(world));

        // The tagged camera's node is still inactive, so once the step has carried out the
        // destruction no camera is left.
        low.Node.Destroy();
        world.Steps(1);
        Assert.Null(Camera.Main(world));
    }

    [Fact]
    public void A_camera_of_an_unloaded_scene_is_no_longer_the_main_one()
    {
        var world = HeadlessDriver.EmptyWorld(out var scene);
        world.Scenes.Register("Other", other => AddCamera(other, "other camera", depth: 0, tag: "MainCamera"));
        AddCamera(scene, "first", depth: 3);
        world.Scenes.LoadNow("Other");
        world.Steps(1);
        Assert.Equal("other camera", Camera.Main(world)!.Node.Name);

        world.Scenes.Unload("Other");
        // The first camera was there all along and must take over after the unload.
        world.Steps(2);

        Assert.Equal("first", Camera.Main(world)!.Node.Name);
    }
}
