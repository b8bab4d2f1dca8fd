using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.UI;

public sealed class WorldFormsTests : IDisposable
{
    private readonly MenuRig rig = new();
    private readonly Camera camera;

    public WorldFormsTests()
    {
        camera = rig.Scene.CreateNode("Camera").AddComponent(new Camera());
        rig.Frames(1);
    }

    public void Dispose() => rig.Dispose();

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, got {actual}.");

    private WorldAncoredForm Tag()
    {
        var rect = UiRect.Create(rig.Menu.Canvas.Node, "Tag").At(Vector2.Zero, Vector2.Zero, new Vector2(200, 80));
        var form = rect.Node.AddComponent(new WorldAncoredForm());
        form.Init();
        form.Node.SetActive(false);
        return form;
    }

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
        AssertClose(rig.Menu.Canvas.WorldToCanvas(anchor.Position, camera), CentreOf(rect));

        anchor.Position = new Vector3(-2, -1, 10);
        rig.Frames(1);
        AssertClose(rig.Menu.Canvas.WorldToCanvas(anchor.Position, camera), CentreOf(rect));

        form.Hide();
        var left = CentreOf(rect);
        anchor.Position = new Vector3(3, 0, 10);
        form.Node.SetActive(true);
        rig.Frames(2);
        AssertClose(left, CentreOf(rect));
    }

    [Fact]
    public void An_arranged_form_puts_its_pivot_over_a_world_point_or_its_node_on_a_canvas_point()
    {
        var rect = UiRect.Create(rig.Menu.Canvas.Node, "Hint").At(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var form = rect.Node.AddComponent(new WorldArrangedForm { rect = rect });

        form.SetWorldPosition(new Vector3(0, 0, 5));
        AssertClose(new Vector2(540, 960), rect.AnchoredPosition);

        form.SetCanvasPosition(new Vector3(300, 400, 0));
        AssertClose(new Vector2(300, 400), rect.AnchoredPosition);
    }
}
