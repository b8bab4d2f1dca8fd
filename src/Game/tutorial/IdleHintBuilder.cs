using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>Builds the hub's idle hint: a hand dragging across the board and the line that says why, shown while the player waits.</summary>
public static class IdleHintBuilder
{
    private const float DragLength = 300f;

    public static TutorialItem Build(Node canvasRoot)
    {
        // Open to the pointer: the hint must never stand between the player and the board.
        var root = UiKit.Area(canvasRoot, "TutorialHint").Node;
        var caption = UiKit.Area(root, "Caption", UiPlace.Centre(0, -10, 860, 110));
        UiKit.Fill(caption, UiPalette.Track, 55f, blocksPointer: false);
        UiKit.Label(caption.Node, "Text", "Drag a unit onto its twin to merge them!", UiTextStyle.Body);
        var hand = UiRect.Create(root, "Hand").At(new Vector2(0.5f), new Vector2(-DragLength / 2, 190), new Vector2(170), new Vector2(0.5f, 1));
        UiKit.Fill(hand, Color.White, blocksPointer: false).Sprite = PointerPictures.Hand;
        hand.Node.AddComponent(new PointerBob { Reach = new Vector2(DragLength, 0), Rate = 0.55f });
        return root.AddComponent(new Tutorial_Simple { AutoHideOnInit = true });
    }
}
