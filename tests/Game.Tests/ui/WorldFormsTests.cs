/*
 * Tests forms whose place or rotation depends on the 3D world: a tag that follows an anchor node,
 * a hint placed once on request, and a bar on a world canvas that turns with the camera. The
 * constructor adds a camera and runs one frame before each test, and expected tag positions come
 * from the canvas's own WorldToCanvas projection.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class WorldFormsTests
{
    private readonly MenuRig rig = new();
    private readonly Camera camera;

    public WorldFormsTests()
    {
        camera = rig.Scene.CreateNode("Camera").AddComponent(new Camera());
        rig.Driver.Step(1);
    }

    private WorldAncoredForm Tag()
    {
        var rect = UiRect.Create(rig.Menu.Canvas.Node, "Tag").At(Vector2.Zero, Vector2.Zero, new Vector2(200, 80));
        var form = rect.Node.AddComponent(new WorldAncoredForm());
        form.Init();
        form.Node.SetActive(false);
        return form;
    }

    /// <summary>
    /// Valid for rects whose anchored position is their lower corner: a 200 by 80 tag at (440, 920)
    /// has its centre at (540, 960).
    /// </summary>
    private Vector2 CentreOf(UiRect rect) => rect.AnchoredPosition + rect.Size * 0.5f;

    [Fact]
    public void A_form_without_an_anchor_stays_hidden_when_shown()
    {
        var form = Tag();

        form.Show();

        Assert.False(form.IsShown);
    }

    [Fact]
    public void A_shown_anchored_form_keeps_its_centre_over_the_anchor_every_frame_until_hidden()
    {
        var anchor = rig.Scene.CreateNode("Enemy");
        anchor.Position = new Vector3(1, 2, 10);
        var form = Tag();
        form.Anchor = anchor;
        var rect = form.GetComponent<UiRect>()!;

        form.Show();
        // No frame has run since Show, so Show itself must place the form; otherwise it would
        // appear at its old position first.
        MenuRig.AssertNear(rig.Menu.Canvas.WorldToCanvas(anchor.Position, camera), CentreOf(rect));

        anchor.Position = new Vector3(-2, -1, 10);
        rig.Driver.Step(1);
        MenuRig.AssertNear(rig.Menu.Canvas.WorldToCanvas(anchor.Position, camera), CentreOf(rect));

        form.Hide();
        var left = CentreOf(rect);
        anchor.Position = new Vector3(3, 0, 10);
        // Activating the node by hand lets it receive frames again without Show, proving that Hide
        // ended the following and not merely the visibility.
        form.Node.SetActive(true);
        rig.Driver.Step(2);
        MenuRig.AssertNear(left, CentreOf(rect));
    }

    [Fact]
    public void An_arranged_form_puts_its_pivot_over_a_world_point_or_its_node_on_a_canvas_point()
    {
        var rect = UiRect.Create(rig.Menu.Canvas.Node, "Hint").At(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var form = rect.Node.AddComponent(new WorldArrangedForm { rect = rect });

        form.SetWorldPosition(new Vector3(0, 0, 5));
        // A point straight ahead of the unrotated camera lands in the middle of the canvas, (540,
        // 960). The position is compared without adding half the size, unlike for the tag.
        MenuRig.AssertNear(new Vector2(540, 960), rect.AnchoredPosition);

        form.SetCanvasPosition(new Vector3(300, 400, 0));
        MenuRig.AssertNear(new Vector2(300, 400), rect.AnchoredPosition);
    }

    [Fact]
    public void A_world_bar_takes_the_main_camera_as_its_target_and_faces_it_squarely_every_frame()
    {
        camera.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, 0f);
        var panel = UiCanvas.CreateInWorld(rig.Scene, "HealthPanel", new Vector2(200, 40), 100);
        var bar = UiKit.Form(panel.Node, "Health", new WorldProgresBar());
        bar.bar = UiKit.Bar(bar.Node, "Bar", UiPlace.Centre(0, 0, 200, 40), Color.Red);

        bar.Init();
        rig.Driver.Step(2);

        Assert.Same(camera.Node, bar.target);
        Assert.Same(camera, panel.Camera);
        // Facing squarely means sharing the camera's forward and up directions, not pointing at
        // the camera's position.
        var expected = Node.LookRotation(camera.Node.Forward, camera.Node.Up);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, bar.Node.Rotation)) > 0.9999f, $"Expected {expected}, got {bar.Node.Rotation}.");
    }
}
