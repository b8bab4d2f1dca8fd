using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// Builds the skill panel over its drifting backdrop: the chosen skill's card (icon, name, grade, damage, radius,
/// parts bar), the upgrade and video buttons, a row of the four skills to choose from and the close button; and
/// gives the hub's skill switch its hand.
/// </summary>
public static class SkillPanelBuilder
{
    public const string PanelName = "SkillPanel";
    public const string UpgradeName = "SkillUpgrade";
    public const string VideoName = "SkillVideo";
    public const string CloseName = "SkillClose";

    /// <summary>The selection button of skill <paramref name="i"/>.</summary>
    public static string SelectName(int i) => $"SkillSelect{i}";

    private static readonly Color BackTop = new(40, 22, 86);
    private static readonly Color BackBottom = new(12, 10, 40);
    private static readonly Color Drift = new(120, 90, 230, 60);

    public static BackUI Back(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "BackUI").Node;
        UiKit.Backdrop(root, BackTop, BackBottom);
        var panels = new UiRect[6];
        for (var i = 0; i < panels.Length; i++)
        {
            // From the lower left corner; the drift carries them up and to the right.
            var rect = UiRect.Create(root, $"Drift{i}").At(Vector2.Zero, Vector2.Zero, new Vector2(620, 330), new Vector2(0.5f));
            UiKit.Fill(rect, Drift, 90f, blocksPointer: false).Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 9);
            panels[i] = rect;
        }

        return root.AddComponent(new BackUI { Panels = panels });
    }

    public static SkillPanelUI Build(Node canvasRoot, MenuPanel? menu)
    {
        var root = UiKit.Area(canvasRoot, PanelName).Node;
        UiKit.Label(root, "Title", "SKILLS", UiTextStyle.Title, UiPlace.Top(150, 900, 150));
        var card = UiKit.Panel(root, "Card", UiPlace.Centre(0, 240, 940, 860)).Body.Node;
        UiKit.Glow(card, "IconGlow", UiPlace.Top(40, 420, 420), new Color(255, 255, 255, 90));
        var image = UiKit.Fill(UiKit.Area(card, "Icon", UiPlace.Top(70, 320, 320)), Color.White, blocksPointer: false);
        // Across the foot of the icon, where a player choosing the skill looks.
        var hitsOwnSquad = UiKit.Chip(card, "HitsOwnSquad", "HITS YOUR UNITS TOO", UiPlace.Top(336, 600, 68), UiPalette.Warning).Node.Parent!;
        var name = UiKit.Label(card, "Name", "", UiTextStyle.Heading, UiPlace.Top(410, 860, 90));
        var lvl = UiKit.Label(card, "Lvl", "", UiTextStyle.Body, UiPlace.Top(500, 860, 60), UiPalette.Gold);
        var damag = UiKit.Label(card, "Damag", "", UiTextStyle.Body, UiPlace.Top(580, 420, 60));
        // Right of its sword, so a larger text shrinks there and never runs over it.
        damag.Node.GetComponent<UiRect>()!.At(new Vector2(0.5f, 1), new Vector2(-180, -580), new Vector2(350, 60));
        damag.AutoShrink = true;
        var radius = UiKit.Label(card, "Radius", "", UiTextStyle.Body, UiPlace.Top(580, 420, 60));
        radius.Node.GetComponent<UiRect>()!.At(new Vector2(0.5f, 1), new Vector2(210, -580), new Vector2(420, 60));
        UiKit.Icon(card, "DamagIcon", IconKind.Sword, new UiPlace(new Vector2(0.5f, 1), new Vector2(-400, -580), new Vector2(56)));

        var bar = UiKit.Area(card, "ProgressBar", UiPlace.Top(680, 800, 150)).Node;
        var fill = UiKit.Bar(bar, "Parts", UiPlace.Top(0, 800, 80), UiPalette.Diamond);
        var progress = UiKit.Label(bar, "CurProgress", "0/", UiTextStyle.Number, new UiPlace(new Vector2(0.5f, 0), new Vector2(-104, 0), new Vector2(200, 66)), align: TextAlign.Right);
        var next = UiKit.Label(bar, "NextStep", "0", UiTextStyle.Number, new UiPlace(new Vector2(0.5f, 0), new Vector2(104, 0), new Vector2(200, 66)), align: TextAlign.Left);
        var max = UiKit.Chip(card, "Max", "MAX", UiPlace.Top(700, 360, 110), UiPalette.Gold).Node.Parent!;

        var upgrade = UiKit.Button(root, UpgradeName, "UPGRADE", UiPlace.Centre(-225, -330, 450, 170), UiButtonStyle.Go);
        var cost = UiKit.Area(root, "ActiveCost", UiPlace.Centre(-225, -455, 450, 70)).Node;
        var price = UiKit.CounterChip(cost, "Price", IconKind.Coin, UiPlace.Centre(0, 0, 320, 70));
        var video = UiKit.Button(root, VideoName, $"+{SkillPanelUI.VideoParts}", UiPlace.Centre(240, -330, 420, 170), UiButtonStyle.Gold);
        var rewardType = UiKit.Fill(UiKit.Area(video.Node.Find("Body")!, "RewardType", new UiPlace(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(110))), Color.White, blocksPointer: false);
        UiKit.Fill(UiKit.Area(video.Node.Find("Body")!, "Video", new UiPlace(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(80))), Color.White, blocksPointer: false).Sprite = VideoPicture.Texture;

        // The count keeps to the room between the two pictures, so a larger text shrinks there and never touches them.
        video.Node.Find("Body")!.Find("Label")!.GetComponent<UiRect>()!.Stretch(left: 160, right: 125);

        var icons = SkillInform.All();
        var buttons = new SwitchSkillButton[icons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = (i - (buttons.Length - 1) / 2f) * 235;
            var select = UiKit.Button(root, SelectName(i), "", UiPlace.Centre(x, -680, 210, 210), UiButtonStyle.Calm);
            var body = select.Node.Find("Body")!;
            UiKit.Fill(UiKit.Area(body, "Icon", UiPlace.Centre(0, 0, 170, 170)), Color.White, blocksPointer: false).Sprite = icons[i].Image;
            var border = UiKit.Fill(UiKit.Area(select.Node, "SwitchBorder").Stretch(-14, -14, -14, -14), Color.White.WithAlpha(0), 50f, blocksPointer: false);
            border.OutlineColor = UiPalette.Gold;
            border.OutlineWidth = 12f;
            border.Node.SetActive(false);
            buttons[i] = select.Node.AddComponent(new SwitchSkillButton { SwitchBorder = border.Node });
        }

        var close = UiKit.RoundButton(root, CloseName, "X", new UiPlace(Vector2.One, new Vector2(-40, -140), new Vector2(130)), UiButtonStyle.Warning);
        var panel = root.AddComponent(new SkillPanelUI
        {
            image = image,
            fill = fill,
            Icons = icons,
            buttons = buttons,
            Name = name,
            Damag = damag,
            Radius = radius,
            CurProgress = progress,
            NextStep = next,
            Lvl = lvl,
            UpduteCost = price,
            ActiveCost = cost,
            UpduteButton = upgrade,
            RewardButton = video,
            CloseButton = close,
            RewardType = rewardType,
            progressBar = bar,
            max = max,
            HitsOwnSquad = hitsOwnSquad,
            AutoHideOnInit = true,
        });
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            buttons[i].Node.GetComponent<UiButton>()!.Clicked += () => panel.SetSkill(index);
        }

        upgrade.Clicked += panel.UpduteSkill;
        video.Clicked += panel.GetRewardPiece;
        close.Clicked += () =>
        {
            if (menu is not null)
            {
                menu.ClosePanel();
            }
            else
            {
                panel.Hide();
            }
        };
        return panel;
    }

    /// <summary>The hub's skill switch with its hand, pointing down at it.</summary>
    public static SkillsButton Switch(Node skillSwitch)
    {
        // From the left, pointing across: over the switch the hand would cover the buy button's price above it.
        var hand = BuyButtonBuilder.Hand(skillSwitch, new Vector2(-95, 0));
        hand.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        return skillSwitch.AddComponent(new SkillsButton { Hand = hand });
    }
}
