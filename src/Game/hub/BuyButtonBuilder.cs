using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>Builds one buy button: the unit and its name over either face, the price (coins face) or the free coins of a video (video face), with the lessons' hand on the melee one.</summary>
public static class BuyButtonBuilder
{
    public const string MeleeName = "BuyMelee";
    public const string RangeName = "BuyRange";

    public static BuyButton Build(Node parent, FighterType type, UiPlace place)
    {
        var melee = type == FighterType.Mele;
        var click = UiKit.Button(parent, melee ? MeleeName : RangeName, string.Empty, place, UiButtonStyle.Gold);
        var body = click.Node.Find("Body")!;

        // The unit and its name stand on both faces: an offer of free coins still says which unit it buys.
        var unit = UiKit.Fill(UiKit.Area(body, "Unit", new UiPlace(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(190))), Color.White, blocksPointer: false);
        UiKit.Label(body, "Name", melee ? "Warrior" : "Archer", UiTextStyle.Body, RightColumn(-22, 60), UiPalette.TextDark);

        var buy = UiKit.Area(body, "Buy").Node;
        var cost = PriceRow(buy);

        var ads = UiKit.Area(body, "Ads").Node;
        var ribbon = UiKit.Area(ads, "Free", new UiPlace(Vector2.Zero, new Vector2(16, 20), new Vector2(190, 56)));
        UiKit.Fill(ribbon, UiPalette.Go, 20f, blocksPointer: false);
        UiKit.Label(ribbon.Node, "Text", "FREE", UiTextStyle.Heading, colour: UiPalette.Text);
        var video = UiKit.Fill(UiKit.Area(ads, "Video", new UiPlace(new Vector2(0, 1), new Vector2(146, -6), new Vector2(76))), Color.White, blocksPointer: false);
        video.Sprite = VideoPicture.Texture;
        var bonus = PriceRow(ads);
        ads.SetActive(false);

        var button = click.Node.AddComponent(new BuyButton
        {
            type = (int)type,
            buy = buy,
            ads = ads,
            BonusText = bonus,
            CostText = cost,
            hand = melee ? Hand(click.Node, new Vector2(-120, -40)) : null,
            image = unit,
            icons = UnitPortraits.BuyIcons(type),
            buttonComponent = click,
        });
        button.button = button;
        click.Clicked += () => button.PushButton(button.type);
        return button;
    }

    /// <summary>The lessons' hand, its fingertip at <paramref name="tip"/> from the target's centre, tapping up at it.</summary>
    public static Node Hand(Node target, Vector2 tip)
    {
        // The pivot at the picture's top middle puts that point, not its centre, on the tip.
        var rect = UiRect.Create(target, "Hand").At(new Vector2(0.5f), tip, new Vector2(170), new Vector2(0.5f, 1));
        UiKit.Fill(rect, Color.White, blocksPointer: false).Sprite = PointerPictures.Hand;
        rect.Node.AddComponent(new PointerBob { Reach = new Vector2(0, 26) });
        rect.Node.SetActive(false);
        return rect.Node;
    }

    /// <summary>
    /// Offsets run down from the top right corner: -22 with height 60 covers 22 to 82 units below
    /// the edge.
    /// </summary>
    private static UiPlace RightColumn(float fromTop, float height) => new(new Vector2(1, 1), new Vector2(-16, fromTop), new Vector2(250, height));

    private static UiText PriceRow(Node face)
    {
        // The amount spans 16 to 181 units from the right edge, so the coin at 186 clears it by 5.
        UiKit.Icon(face, "Coin", IconKind.Coin, new UiPlace(new Vector2(1, 0), new Vector2(-186, 34), new Vector2(72)));
        var number = UiKit.Label(face, "Amount", "0", UiTextStyle.Number, new UiPlace(new Vector2(1, 0), new Vector2(-16, 30), new Vector2(165, 80)), UiPalette.TextDark);
        // The video bonus grows with the level, 14500 at level 30, while the width stays fixed.
        number.AutoShrink = true;
        return number;
    }
}
