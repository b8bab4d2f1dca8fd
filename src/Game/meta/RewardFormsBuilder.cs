/*
 * Assembles three separate reward forms under the canvas, each from its own entry method that
 * builds the nodes, attaches the form component to the root and passes it the parts it will
 * update. The diamond offer and the boss panel also have their button subscribed to the form here,
 * while the gift popup has no button. Amounts and pictures that depend on the reward are left to
 * the forms; fixed ones, such as the coin icon, are set during building. Row and its two placement
 * helpers serve the boss panel alone.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>Builds the three reward forms: the diamond offer at the right of the hub, the gift popup and the boss reward panel.</summary>
public static class RewardFormsBuilder
{
    public const string DiamondOfferName = "DiamondOffer";
    public const string CollectName = "BossRewardCollect";

    public static DiamondReward DiamondOffer(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "DiamondReward", SideSwitch.TopRight);
        // A corner radius of half the size rounds the square into a disc. Unlike the ring and the
        // video picture on top, it does not pass blocksPointer: false, so the disc is what catches
        // presses for the button added to it.
        var disc = UiKit.Fill(UiKit.Area(root.Node, DiamondOfferName), UiPalette.Track, SideSwitch.Size / 2);
        var button = disc.Node.AddComponent(new UiButton());
        var ring = UiKit.Fill(UiKit.Area(disc.Node, "Time"), UiPalette.Diamond, blocksPointer: false);
        ring.Sprite = RewardPictures.Ring;
        // The countdown in DiamondReward only lowers FillAmount, so the radial fill is what makes
        // the ring shrink around the disc. With 40 open seconds, 10 seconds bring it from 1 to
        // 0.75.
        ring.Fill = FillMethod.Radial;
        UiKit.Icon(disc.Node, "Diamond", IconKind.Diamond, UiPlace.Centre(0, 10, 90, 90));
        UiKit.Chip(disc.Node, "Amount", "+" + DiamondReward.Diamonds, UiPlace.Bottom(-40, 120, 48), UiPalette.Diamond);
        UiKit.Fill(UiKit.Area(disc.Node, "Video", new UiPlace(Vector2.One, new Vector2(10, 10), new Vector2(64))), Color.White, blocksPointer: false).Sprite = VideoPicture.Texture;
        // The form needs the button as well as the Clicked subscription below: it registers the
        // button in InitInternal and locks its buttons before a video starts.
        var form = root.Node.AddComponent(new DiamondReward { image = ring, button = button });
        button.Clicked += form.GetPopUpDiamond;
        return form;
    }

    public static RewardOnePlaceUI GiftPopup(Node canvasRoot)
    {
        // Over everything but open to the pointer: the popup only confirms, it never waits for an answer.
        var root = UiKit.Area(canvasRoot, "RewardOnePlaceUI").Node;
        // The form sits on the full-canvas root but receives this panel separately as Panel, so it
        // can address the visible box apart from the root.
        var panel = UiKit.Panel(root, "Panel", UiPlace.Centre(0, 260, 560, 420));
        UiKit.Label(panel.Body.Node, "Title", "Reward!", UiTextStyle.Heading, UiPlace.Top(20, 520, 90), UiPalette.Gold);
        var icon = UiKit.Fill(UiKit.Area(panel.Body.Node, "Icon", UiPlace.Centre(0, -10, 170, 170)), Color.White, blocksPointer: false);
        var count = UiKit.Label(panel.Body.Node, "Count", "0", UiTextStyle.Number, UiPlace.Bottom(24, 520, 90), UiPalette.Gold);
        return root.AddComponent(new RewardOnePlaceUI
        {
            AutoHideOnInit = true,
            reward = icon,
            icons = [CurrencyIcons.Coin, CurrencyIcons.Diamond],
            count = count,
            Panel = panel.Root,
        });
    }

    public static BossRewardPanel BossReward(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "BossRewardPanel").Node;
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, "Panel", UiPlace.Centre(0, 0, 820, 1180));
        UiKit.Pop(root, panel.Root);
        var body = panel.Body.Node;
        UiKit.Label(body, "Title", "Boss defeated!", UiTextStyle.Heading, UiPlace.Top(40, 760, 100), UiPalette.Gold);
        UiKit.Glow(body, "Glow", UiPlace.Top(130, 460, 460), new Color(255, 220, 120, 200));
        var boss = UiKit.Fill(UiKit.Area(body, "Boss", UiPlace.Top(160, 400, 400)), Color.White, blocksPointer: false);
        // The parts caption is kept and handed to the form because its wording comes from a count,
        // here 1. The coins caption is fixed, so the next call discards it.
        var (skill, parts, partsCaption) = Row(body, "Parts", 600, BossRewardPanel.PartCaption(1));
        // A row takes 74 for the amount plus 40 for the caption, 114 in all. Starting at 600 it
        // ends at 714, clear of this row at 740, which ends at 854, clear of the hint at 880.
        var (coin, coins, _) = Row(body, "Coins", 740, "coins");
        coin.Sprite = CurrencyIcons.Coin;
        coins.Color = UiPalette.Gold;
        UiKit.Label(body, "PartsHint", BossRewardPanel.PartsHint, UiTextStyle.Caption, UiPlace.Top(880, 760, 56), UiPalette.TextSoft).AutoShrink = true;
        var collect = UiKit.Button(body, CollectName, "Collect", UiPlace.Bottom(40, 520, 140), UiButtonStyle.Go);
        var form = root.AddComponent(new BossRewardPanel
        {
            RewardText = parts,
            PartsCaption = partsCaption,
            CoinsText = coins,
            image = skill,
            Boss = boss,
            skillsIcons = RewardPictures.SkillIcons,
        });
        collect.Clicked += form.GetReward;
        // Hidden through the node itself once everything is attached, where the gift popup sets
        // AutoHideOnInit instead.
        root.SetActive(false);
        return form;
    }

    /// <summary>An icon, the amount beside it and, under the amount, what it is.</summary>
    private static (UiImage Icon, UiText Text, UiText Caption) Row(Node body, string name, float fromTop, string caption)
    {
        var icon = UiKit.Fill(UiKit.Area(body, name + "Icon", RowIcon(fromTop)), Color.White, blocksPointer: false);
        var text = UiKit.Label(body, name, "+ 0", UiTextStyle.Number, RowText(fromTop, 74), align: TextAlign.Left);
        // Starts 74 lower, exactly the height of the amount above it, so the two heights must
        // change together.
        var what = UiKit.Label(body, name + "Caption", caption, UiTextStyle.Caption, RowText(fromTop + 74, 40), UiPalette.TextSoft, TextAlign.Left);
        return (icon, text, what);
    }

    /// <summary>
    /// Measured from the top centre of the body. Upward is positive, so the distance from the top
    /// is negated.
    /// </summary>
    private static UiPlace RowIcon(float fromTop) => new(new Vector2(0.5f, 1), new Vector2(-130, -fromTop), new Vector2(110));

    /// <summary>
    /// Amount and caption share this x offset and width, which lines up their left-aligned text.
    /// </summary>
    private static UiPlace RowText(float fromTop, float height) => new(new Vector2(0.5f, 1), new Vector2(110, -fromTop), new Vector2(250, height));
}
