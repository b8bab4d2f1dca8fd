using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>Builds the cards' pieces: one card entry under its lock, and the health and damage chips they share with the new card.</summary>
public static class CardBuilder
{
    public static readonly Vector2 CardSize = new(290, 400);

    /// <summary>A locked card: the portrait darkened under a padlock, its numbers unknown.</summary>
    public static MonsterInformPanel Entry(Node parent, string name, Texture portrait)
    {
        var card = UiKit.Panel(parent, name, new UiPlace(new Vector2(0.5f), Vector2.Zero, CardSize));
        var body = card.Body.Node;
        var image = UiKit.Fill(UiKit.Area(body, "Portrait", new UiPlace(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(250))), Color.White, 24f, blocksPointer: false);
        image.Sprite = portrait;
        var (hp, damag) = Stats(body, 54f, 18f);

        var cover = UiKit.Area(body, "Lock");
        UiKit.Fill(cover, new Color(8, 12, 34, 215), UiKit.PanelRadius, blocksPointer: false);
        UiKit.Fill(UiKit.Area(cover.Node, "Padlock", UiPlace.Centre(0, 40, 140, 140)), Color.White, blocksPointer: false).Sprite = LockPicture.Texture;
        return card.Root.AddComponent(new MonsterInformPanel { Hp = hp, Damag = damag, Lock = cover.Node, CharImage = image });
    }

    /// <summary>Health on the left and damage on the right along the bottom of <paramref name="body"/>; "?" until set.</summary>
    public static (UiText Hp, UiText Damag) Stats(Node body, float height, float fromBottom)
    {
        var room = body.GetComponent<UiRect>()!.Size.X;
        var size = new Vector2(room * 0.44f, height);
        var margin = room * 0.03f;

        // The chip's icon stands out a little to the left of the pill.
        var hp = StatChip(body, "Hp", IconKind.Heart, new UiPlace(Vector2.Zero, new Vector2(margin + height * 0.2f, fromBottom), size));
        var damag = StatChip(body, "Damag", IconKind.Sword, new UiPlace(Vector2.UnitX, new Vector2(-margin, fromBottom), size));
        return (hp, damag);
    }

    /// <summary>A dark pill with a health or damage icon and a white number, "?" until set.</summary>
    public static UiText StatChip(Node parent, string name, IconKind icon, UiPlace place)
    {
        var label = UiKit.CounterChip(parent, name, icon, place);
        label.Color = UiPalette.Text;
        label.Text = "?";
        return label;
    }
}
