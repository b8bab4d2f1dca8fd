using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.UI;

namespace MergeArena.Game.Hub;

/// <summary>Builds the hub menu: the two buy buttons and the big start button at the bottom, the side switches at the sides.</summary>
public static class MenuPanelBuilder
{
    public const string StartName = "StartButton";
    public const string ShopName = "ShopButton";
    public const string SkillName = "SkillButton";
    public const string MergeName = "MergeButton";

    public static MenuPanel Build(Node canvasRoot)
    {
        // The menu's own area takes no pointer: the board shows through it.
        var root = UiKit.Area(canvasRoot, "MenuPanel").Node;
        var start = UiKit.Button(root, StartName, "BATTLE", UiPlace.Bottom(60, 720, 210), UiButtonStyle.Go);
        start.Node.SetActive(false);

        var group = UiKit.Area(root, "BuyButtons", UiPlace.Bottom(300, 1000, 250)).Node;
        var melee = BuyButtonBuilder.Build(group, FighterType.Mele, new UiPlace(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(485, 250)));
        var range = BuyButtonBuilder.Build(group, FighterType.Range, new UiPlace(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(485, 250)));

        var shop = SideSwitch.Create(root, ShopName, "Skins", IconKind.Diamond, SideSwitch.Right(1));
        shop.Node.SetActive(false);
        var skill = SideSwitch.Create(root, SkillName, "Skills", IconKind.Star, SideSwitch.Left(1));
        skill.Node.SetActive(false);
        var merge = SideSwitch.Create(root, MergeName, "Merge", IconKind.Plus, SideSwitch.Left(-1));

        var panel = root.AddComponent(new MenuPanel
        {
            StartButton = start,
            Buttons = [melee, range],
            BuyButtons = group,
            ShopButton = shop.Node,
            ShopArrow = Arrow(shop.Node),
            handTutor = BuyButtonBuilder.Hand(start.Node),
        });
        start.Clicked += panel.StartBattle;
        shop.Clicked += panel.OpenSkinPanel;
        skill.Clicked += panel.OpenSkillPanel;
        merge.Clicked += panel.OpenMergePanel;
        return panel;
    }

    private static Node Arrow(Node target)
    {
        var rect = UiRect.Create(target, "Arrow").At(new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(110), new Vector2(0.5f, 0));
        UiKit.Fill(rect, Color.White, blocksPointer: false).Sprite = PointerPictures.Arrow;
        rect.Node.AddComponent(new PointerBob { Reach = new Vector2(0, -22) });
        return rect.Node;
    }
}
