/*
 * Tests small helpers for pictures, interface rectangles, animators and scene roots. Each test
 * gets an empty world with one scene and a headless driver, and builds in it only the nodes it
 * needs. The driver is stepped only where a result takes time, as with an animator's transition;
 * the other results are read straight after the call.
 */
using System.Numerics;
using MergeArena.Engine.Animation;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Util;

public sealed class PictureAndSceneHelpersTests
{
    private readonly Scene scene;
    private readonly HeadlessDriver run;

    public PictureAndSceneHelpersTests()
    {
        var world = HeadlessDriver.EmptyWorld(out scene);
        run = new HeadlessDriver(world);
    }

    [Fact]
    public void A_picture_cut_from_a_texture_becomes_a_texture_of_its_own_whole_pixels()
    {
        var sheet = Texture.Paint("sheet", 8, 4, (x, y) => new Color((byte)(x * 8 * 30), (byte)(y * 4 * 60), 7));

        // The fractional size is cut down to whole pixels, 3.9 by 2.5 becoming 3 by 2. Pixel (0,
        // 0) of the part is then (2, 1) of the sheet, and (2, 1) is (4, 2).
        var part = new Sprite(sheet, 2, 1, 3.9f, 2.5f).GenerateTextureFromSprite();

        Assert.Equal((3, 2), (part.Width, part.Height));
        Assert.Equal(sheet[2, 1], part[0, 0]);
        Assert.Equal(sheet[4, 2], part[2, 1]);
        Assert.True(part.Version > 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(120f)]
    [InlineData(-40f)]
    public void Setting_the_top_moves_only_the_upper_edge_below_the_anchors_top(float top)
    {
        var canvas = UiCanvas.Create(scene, "Canvas");
        var rect = UiRect.Create(canvas.Node, "Panel").Stretch(left: 10, right: 30, top: 50, bottom: 5);
        // The offsets are kept from before the call, so the test can tell the one edge that may
        // move from the three that may not.
        var (min, max) = (rect.OffsetMin, rect.OffsetMax);

        rect.SetTop(top);

        // The new top replaces the old 50 and is not added to it. The sign flips: 120 gives -120,
        // and -40 puts the edge 40 above the anchor.
        Assert.Equal(-top, rect.OffsetMax.Y);
        Assert.Equal(max.X, rect.OffsetMax.X);
        Assert.Equal(min, rect.OffsetMin);
    }

    [Fact]
    public void The_animation_test_pieces_find_the_nodes_own_animator_and_play_it()
    {
        var controller = new AnimatorController("door").AddTrigger(AnimatorTest.PlayTrigger);
        var shut = controller.AddState("Shut", new AnimationClip("shut", 1, true));
        shut.AddTransition(controller.AddState("Open", new AnimationClip("open", 1, true))).When(AnimatorTest.PlayTrigger);
        var node = scene.CreateNode("Door");
        var animator = node.AddComponent(new Animator { Controller = controller });
        var byTrigger = node.AddComponent(new AnimatorTest());
        var byClip = node.AddComponent(new AnimationTest());
        // Init comes before Play, as the pieces are expected to have found the node's animator by
        // then.
        byTrigger.Init();
        byClip.Init();
        Assert.Same(animator, byTrigger.animator);

        byTrigger.Play();
        // The trigger only asks for a transition, so frames must pass before the state is Open.
        run.StepSeconds(0.3);
        Assert.True(animator.IsInState("Open"));

        byClip.Play();
        // No step is needed here: playing the clip puts the animator back into Shut at once,
        // although no transition leads there from Open.
        Assert.True(animator.IsInState("Shut"));
    }

    [Fact]
    public void The_older_scene_root_hides_at_init_and_shows_while_it_plays()
    {
        var root = scene.CreateNode("Old").AddComponent(new BaseGameScene());

        root.Init();
        Assert.False(root.Node.ActiveSelf);
        root.StartScene();
        Assert.True(root.Node.ActiveSelf);
        root.StopScene();
        root.Release();
        // Checked only after both StopScene and Release, so the test fixes the end state and not
        // which of the two calls hides the root.
        Assert.False(root.Node.ActiveSelf);
    }
}
