using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>Builds the idle hint: one hand that shows what to do next, and the line that says it, just above the buy buttons.</summary>
public static class IdleHintBuilder
{
    /// <summary>The line's place: under the board, over the buy buttons, so it never covers a unit.</summary>
    public static readonly UiPlace CaptionPlace = UiPlace.Bottom(632, 900, 84);

    public static TutorialItem Build(Node canvasRoot)
    {
        // Open to the pointer: the hint must never stand between the player and the board.
        var root = UiKit.Area(canvasRoot, "TutorialHint").Node;
        var caption = UiKit.Area(root, "Caption", CaptionPlace);
        UiKit.Fill(caption, UiPalette.Track, 42f, blocksPointer: false);
        var text = UiKit.Label(caption.Node, "Text", IdleHint.MergeText, UiTextStyle.Body);
        text.AutoShrink = true;
        var hand = UiRect.Create(root, "Hand").At(Vector2.Zero, Vector2.Zero, new Vector2(170), new Vector2(0.5f, 1));
        UiKit.Fill(hand, Color.White, blocksPointer: false).Sprite = PointerPictures.Hand;
        return root.AddComponent(new IdleHint { Caption = text, Box = caption, Hand = hand, AutoHideOnInit = true });
    }
}
