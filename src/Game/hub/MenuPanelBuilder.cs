using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>
/// Builds the hub menu: the two buy buttons and the big start button at the bottom, kept above the advert
/// banner, with the skills switch beside the start button and the skins switch beside the stage strip.
/// </summary>
public static class MenuPanelBuilder
{
    public const string StartName = "StartButton";
    public const string ShopName = "ShopButton";
    public const string SkillName = "SkillButton";

    /// <summary>The two buy buttons' strip; what stands over the board keeps above it.</summary>
    public static readonly UiPlace BuyButtonsPlace = UiPlace.Bottom(390, 1000, 230);

    private const float StartLabelInset = 150f;

    public static MenuPanel Build(Node canvasRoot)
    {
        // The menu's own area takes no pointer: the board shows through it.
        var root = UiKit.Area(canvasRoot, "MenuPanel").Node;
        var start = UiKit.Button(root, StartName, "BATTLE", UiPlace.Bottom(180, 640, 190), UiButtonStyle.Go);
        start.Node.SetActive(false);

        // The skill switch's hand points across at it over the button's right end: a larger text shrinks
        // before it reaches there.
        start.Node.Find("Body/Label")!.GetComponent<UiRect>()!.Stretch(left: StartLabelInset, right: StartLabelInset);

        var group = UiKit.Area(root, "BuyButtons", BuyButtonsPlace).Node;
        var melee = BuyButtonBuilder.Build(group, FighterType.Mele, new UiPlace(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(485, 230)));
        var range = BuyButtonBuilder.Build(group, FighterType.Range, new UiPlace(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(485, 230)));

        var shop = SideSwitch.Create(root, ShopName, "Skins", IconKind.Diamond, SideSwitch.TopLeft);
        shop.Node.SetActive(false);
        var skill = SideSwitch.Create(root, SkillName, "Skills", IconKind.Star, SideSwitch.BottomRight);
        skill.Node.SetActive(false);

        var panel = root.AddComponent(new MenuPanel
        {
            StartButton = start,
            Buttons = [melee, range],
            BuyButtons = group,
            ShopButton = shop.Node,
            ShopArrow = Arrow(shop.Node),
            handTutor = BuyButtonBuilder.Hand(start.Node, new Vector2(220, -30)),
        });
        start.Clicked += panel.StartBattle;
        shop.Clicked += panel.OpenSkinPanel;
        skill.Clicked += panel.OpenSkillPanel;
        return panel;
    }

    // In the screen's corner above the shop switch, pointing down at it: below it are the board's totals,
    // beside it the currency chips and the stage strip.
    private static Node Arrow(Node target)
    {
        var rect = UiRect.Create(target, "Arrow").At(new Vector2(0.25f, 1), new Vector2(0, 58), new Vector2(76), new Vector2(0.5f));
        UiKit.Fill(rect, Color.White, blocksPointer: false).Sprite = PointerPictures.Arrow;
        rect.Node.AddComponent(new PointerBob { Reach = new Vector2(0, 14) });
        return rect.Node;
    }
}
