using System.Numerics;
using MergeArena.Engine.UI;

namespace MergeArena.Engine.Tests.UI;

/// <summary>
/// The canvases are laid out once a frame, at its end, and the next frame's pointer is aimed at that layout;
/// whatever changes between frames (a test, the host, a handler after the frame) is laid out before the press.
/// </summary>
public class LayoutBetweenFramesTests
{
    // The middle of the screen: canvas point (540, 960).
    private static readonly Vector2 Middle = new(270, 480);

    [Theory]
    [InlineData("moved onto the point", "target")]
    [InlineData("grown over the point", "target")]
    [InlineData("shown", "cover")]
    [InlineData("made a target of the pointer", "cover")]
    [InlineData("its group blocking the pointer again", "cover")]
    [InlineData("its canvas raised", "cover")]
    [InlineData("put above its sibling", "cover")]
    public void A_press_reaches_an_element_that_came_under_it_between_two_frames(string change, string reached)
    {
        var log = new List<string>();
        UiImage target = null!;
        UiImage cover = null!;
        UiCanvas upper = null!;
        var ui = new UiHarness(h =>
        {
            target = h.Box("target", null, 0, 0, 100, 100);
            target.Node.AddComponent(new PointerRecorder { Log = log, Label = "target" });
            upper = UiCanvas.Create(h.Scene, "upper", sortOrder: 1);
            cover = h.Box("cover", upper.Node, 440, 860, 200, 200);
            cover.Node.AddComponent(new PointerRecorder { Log = log, Label = "cover" });
        });
        var targetRect = target.GetComponent<UiRect>()!;
        UiCanvasGroup? group = null;

        // The state the case starts from: for the cover's cases the target lies over the middle too, under the cover.
        if (reached == "cover")
        {
            targetRect.SizeDelta = new Vector2(2000, 2000);
        }

        switch (change)
        {
            case "shown":
                cover.Node.SetActive(false);
                break;
            case "made a target of the pointer":
                cover.RaycastTarget = false;
                break;
            case "its group blocking the pointer again":
                group = cover.Node.AddComponent(new UiCanvasGroup { BlocksRaycasts = false });
                break;
            case "its canvas raised":
                upper.SortOrder = -1;
                break;
            case "put above its sibling":
                cover.Node.SetParent(target.Node.Parent);
                cover.Node.SetAsFirstSibling();
                break;
            default:
                // The target's own cases: the cover is out of the way.
                cover.Node.SetActive(false);
                break;
        }

        // Before the change the press finds what lies under: the big target, or for the target's own cases nothing.
        ui.Driver.Step();
        ui.Driver.Tap(Middle);
        Assert.Equal(reached == "cover" ? "target.down" : "nothing", Pressed(log));
        log.Clear();

        // The change, between the frame that ended and the press's frame.
        switch (change)
        {
            case "moved onto the point":
                targetRect.AnchoredPosition = new Vector2(490, 910);
                break;
            case "grown over the point":
                targetRect.SizeDelta = new Vector2(2000, 2000);
                break;
            case "shown":
                cover.Node.SetActive(true);
                break;
            case "made a target of the pointer":
                cover.RaycastTarget = true;
                break;
            case "its group blocking the pointer again":
                group!.BlocksRaycasts = true;
                break;
            case "its canvas raised":
                upper.SortOrder = 2;
                break;
            case "put above its sibling":
                cover.Node.SetAsLastSibling();
                break;
        }

        ui.Driver.Tap(Middle);

        Assert.Equal($"{reached}.down", Pressed(log));
    }

    private static string Pressed(List<string> log) => log.FirstOrDefault(e => e.EndsWith(".down", StringComparison.Ordinal)) ?? "nothing";
}
