using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>Builds the new-card popup: a big card on turning rays, hidden until a merge first reaches a grade; the pointer passes through it.</summary>
public static class NewCardBuilder
{
    public static NewCard Build(Node canvasRoot)
    {
        // Between the board totals and the hint line over the buy buttons, touching neither.
        var root = UiKit.Area(canvasRoot, "NewCard", UiPlace.Centre(0, 155, 560, 760)).Node;
        var rays = UiKit.Area(root, "Rays", UiPlace.Centre(0, 0, 1100, 1100));
        UiKit.Fill(rays, Color.White, blocksPointer: false).Sprite = RewardPictures.Rays;
        rays.Node.AddComponent(new Spin());

        var body = UiKit.Panel(root, "Card", UiPlace.Centre(0, 0, 560, 760), UiPalette.Deep).Body.Node;
        UiKit.Label(body, "Title", "NEW CARD!", UiTextStyle.Heading, UiPlace.Top(24, 520, 90), UiPalette.Gold);
        var portrait = UiKit.Fill(UiKit.Area(body, "Portrait", UiPlace.Top(130, 430, 430)), Color.White, 30f, blocksPointer: false);
        var (hp, damag) = CardBuilder.Stats(body, 84f, 36f);
        var card = root.AddComponent(new NewCard { damagText = damag, hpText = hp, portret = portrait });

        // The board under the card stays the player's while it shows.
        UiKit.PassThrough(root);

        root.SetActive(false);
        return card;
    }
}
