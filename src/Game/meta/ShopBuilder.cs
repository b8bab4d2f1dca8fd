using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// Builds the skins shop: the showcase ring of stands with its own camera and light, far below the levels so no
/// other camera sees it; the shop form over it (name, turn buttons, bonuses, the apply and video buttons); the
/// popup of a raised skin; and the hub-side frame that opens them, with its button into the next battle.
/// </summary>
public static class ShopBuilder
{
    public const string ShopName = "ShopUI";
    public const string ApplyName = "ShopApply";
    public const string VideoName = "ShopVideo";
    public const string CloseName = "ShopClose";
    public const string LeftName = "ShopLeft";
    public const string RightName = "ShopRight";
    public const string BattleName = "ShopBattle";

    /// <summary>Where the showcase stands: out of reach of every level's camera.</summary>
    public static readonly Vector3 Origin = new(0, -1000, 0);

    public const float Radius = 8f;

    /// <summary>How far before the showcase's centre the curtain hangs, towards the camera.</summary>
    private const float CurtainDepth = 1.5f;

    // The bottom rows: the battle and video buttons at the sides of the apply button, clear of it and of the banner below.
    private const float SideMargin = 28f;
    private const float SideRowBottom = 250f;
    private const float ApplyBottom = 230f;
    private static readonly Vector2 SideButton = new(220, 150);

    private static readonly string[] Bonuses = ["Speed", "Healing", "Damage", "Health", "Attack speed", "Life steal"];
    private static readonly IconKind[] BonusIcons = [IconKind.Star, IconKind.Plus, IconKind.Sword, IconKind.Heart, IconKind.Bow, IconKind.Heart];

    public static void Build(MenuUI menu, Node canvasRoot)
    {
        var shop = Showcase(canvasRoot.Scene);
        var frameRoot = UiKit.Area(canvasRoot, "SkinPanelUI").Node;

        // The frame's own button: straight from the new look into the next battle, in the corner the video's button mirrors.
        var battle = UiKit.Button(frameRoot, BattleName, "BATTLE", new UiPlace(Vector2.Zero, new Vector2(SideMargin, SideRowBottom), SideButton), UiButtonStyle.Go);
        var frame = frameRoot.AddComponent(new SkinPanelUI { AutoHideOnInit = true });
        battle.Clicked += frame.StartBattle;
        menu.ShopUI = Form(canvasRoot, shop, menu.MenuPanel);
        menu.skinUpdatePopupUI = Popup(canvasRoot, shop);
        menu.SkinPanelUI = frame;
    }

    private static Shop Showcase(Scene scene)
    {
        var root = scene.CreateNode("Shop");
        root.Position = Origin;
        var floor = scene.CreateNode("Floor", root);
        floor.AddComponent(new MeshRenderer { Mesh = new MeshBuilder().AddDisc(Radius + 5, new Color(46, 36, 84), 48).Build("shop floor"), Material = new Material("shop floor", Color.White) });
        Curtain(root);
        var showcase = scene.CreateNode("Showcase", root);
        var eye = scene.CreateNode("ShopCamera", root);
        // A little high, so the front skin stands whole between its name and the bonuses.
        eye.LocalPosition = new Vector3(0, 5.7f, -Radius - 13.5f);
        eye.LookAt(Origin + new Vector3(0, 1.1f, -Radius));
        var camera = eye.AddComponent(new Camera { FieldOfView = 42f, Far = 80f, Background = new Color(58, 40, 110), Ambient = new Color(120, 110, 150) });
        var sun = scene.CreateNode("ShopLight", root);
        sun.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0);
        sun.AddComponent(new Light { Color = new Color(255, 244, 230), Intensity = 0.9f });
        eye.SetActive(false);
        return root.AddComponent(new Shop { ShopCamera = camera, Info = SkinInfo.All(), Showcase = showcase, HolderTemplate = Stand, Radius = Radius });
    }

    // Every stand shows the same shapes: built once, when the shop is built at start-up, not once a stand as
    // the first frame sets the showcase up.
    private static readonly Mesh StandMesh = new MeshBuilder()
        .AddCylinder(1.45f, 0.3f, new Color(90, 76, 150), 28, Matrix4x4.CreateTranslation(0, 0.15f, 0))
        .AddTorus(1.45f, 0.06f, new Color(200, 180, 255), 28, 6, Matrix4x4.CreateTranslation(0, 0.3f, 0))
        .Build("stand");

    private static readonly Mesh PadlockMesh = new MeshBuilder()
        .AddBox(new Vector3(0.7f, 0.55f, 0.2f), new Color(255, 200, 52), Matrix4x4.Identity)
        .AddTorus(0.22f, 0.06f, new Color(200, 205, 215), 16, 6, Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.32f, 0))
        .AddBox(new Vector3(0.1f, 0.2f, 0.22f), new Color(40, 30, 20), Matrix4x4.Identity)
        .Build("padlock");

    private static readonly Mesh InUseMesh = new MeshBuilder().AddRing(1.55f, 1.85f, new Color(255, 206, 60), 40, Matrix4x4.CreateTranslation(0, 0.05f, 0)).Build("in use");

    /// <summary>
    /// A folded curtain across the ring's middle: the stands behind it would stand under the board totals and
    /// the skin's name, so only the front skin and its neighbours show, in front of a calm backdrop.
    /// </summary>
    private static void Curtain(Node root)
    {
        var folds = new MeshBuilder();
        for (var i = 0; i <= 32; i++)
        {
            var shade = i % 2 == 0 ? new Color(84, 54, 140) : new Color(68, 44, 122);
            folds.AddCylinder(0.6f, 18f, shade, 10, Matrix4x4.CreateTranslation(i - 16f, 9f, 0));
        }

        var curtain = root.Scene.CreateNode("Curtain", root);
        curtain.LocalPosition = new Vector3(0, 0, -CurtainDepth);
        curtain.AddComponent(new MeshRenderer { Mesh = folds.Build("shop curtain"), Material = new Material("shop curtain", Color.White) });
    }

    /// <summary>One stand: a round pedestal, the padlock floating before a locked skin, the gold ring of the skin in use.</summary>
    public static readonly NodeTemplate Stand = new("ShowCaseHolder", node =>
    {
        var material = new Material("stand", Color.White);
        node.AddComponent(new MeshRenderer
        {
            Mesh = StandMesh,
            Material = material,
        });
        var holder = node.Scene.CreateNode("Holder", node);
        holder.LocalPosition = new Vector3(0, 0.3f, 0);
        var padlock = node.Scene.CreateNode("Lock", node);
        // Before the stand's front rim, under the skin's feet, so it hides none of the squad.
        padlock.LocalPosition = new Vector3(0, 0.62f, 1.6f);
        padlock.LocalScale = new Vector3(0.75f);
        padlock.AddComponent(new MeshRenderer
        {
            Mesh = PadlockMesh,
            Material = new Material("padlock", Color.White) { Emission = new Color(60, 50, 20) },
        });
        var selection = node.Scene.CreateNode("Selection", node);
        selection.AddComponent(new MeshRenderer { Mesh = InUseMesh, Material = new Material("in use", Color.White) { Unlit = true } });
        node.AddComponent(new ShowCaseHolder { Holder = holder, Lock = padlock, Selection = selection });
    });

    private static ShopUI Form(Node canvasRoot, Shop shop, MenuPanel? menu)
    {
        var root = UiKit.Area(canvasRoot, ShopName).Node;
        UiKit.Label(root, "Title", "SKINS", UiTextStyle.Title, UiPlace.Top(150, 900, 150));
        // Under the board totals, which stay in sight so a new skin's effect on them shows at once; the front
        // skin stands below the grade, its banner clear of both.
        var name = UiKit.Chip(root, "SkinName", "", UiPlace.Top(446, 560, 92), UiPalette.Text);
        var level = UiKit.Label(root, "Level", "", UiTextStyle.Body, UiPlace.Top(548, 600, 58), UiPalette.Gold);
        level.AutoShrink = true;
        var left = UiKit.RoundButton(root, LeftName, "<", new UiPlace(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(150)), UiButtonStyle.Calm);
        var right = UiKit.RoundButton(root, RightName, ">", new UiPlace(new Vector2(1, 0.5f), new Vector2(-40, 40), new Vector2(150)), UiButtonStyle.Calm);

        var stats = UiKit.Panel(root, "Bonuses", UiPlace.Bottom(440, 980, 290)).Body.Node;
        var none = UiKit.Label(stats, "NoBonus", "No bonuses: the look alone", UiTextStyle.Body, colour: UiPalette.TextSoft).Node;
        var panels = StatePanels(stats);
        var apply = UiKit.Button(root, ApplyName, "", UiPlace.Bottom(ApplyBottom, 1080 - 2 * (SideMargin + SideButton.X + 30), 190), UiButtonStyle.Go);
        var body = apply.Node.Find("Body")!;
        var status = UiKit.Label(body, "StatusText", "Select", UiTextStyle.Heading, new UiPlace(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(440, 84)));
        status.AutoShrink = true;
        var buttonText = UiKit.Icon(body, "ButtonText", IconKind.Star, new UiPlace(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(70))).Node;
        var buttonPrice = UiKit.Area(body, "ButtonPrice", new UiPlace(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(300, 76))).Node;
        var price = UiKit.CounterChip(buttonPrice, "Price", IconKind.Diamond, UiPlace.Centre(0, 0, 260, 70));
        var lockIcon = UiKit.Fill(UiKit.Area(body, "LockIcon", new UiPlace(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(90))), Color.White, blocksPointer: false);
        lockIcon.Sprite = LockPicture.Texture;

        var video = UiKit.Button(root, VideoName, $"+{ShopUI.VideoDiamonds}", new UiPlace(new Vector2(1, 0), new Vector2(-SideMargin, SideRowBottom), SideButton), UiButtonStyle.Gold, IconKind.Diamond);
        var close = UiKit.RoundButton(root, CloseName, "X", new UiPlace(Vector2.One, new Vector2(-40, -140), new Vector2(130)), UiButtonStyle.Warning);
        var form = root.AddComponent(new ShopUI
        {
            Shop = shop,
            StatesPanels = panels,
            Level = level,
            StatusText = status,
            ApplyButton = apply,
            RewardButton = video,
            CloseButton = close,
            UnlockButtonPrice = price,
            ButtonText = buttonText,
            ButtonPrice = buttonPrice,
            LockIcon = lockIcon.Node,
            NoBonus = none,
            AutoHideOnInit = true,
        });
        shop.OnSelectionChange += i => name.Text = shop.Info[i].Look.Name;
        form.OnShow += _ => name.Text = shop.Info[shop.CurIndex].Look.Name;
        left.Clicked += () => form.Rotate(-1);
        right.Clicked += () => form.Rotate(1);
        apply.Clicked += form.UnlockButtonClick;
        video.Clicked += form.GetReward;
        close.Clicked += () =>
        {
            if (menu is not null)
            {
                menu.ClosePanel();
            }

            form.Hide();
        };
        return form;
    }

    private static SkinUpdatePopupUI Popup(Node canvasRoot, Shop shop)
    {
        var root = UiKit.Area(canvasRoot, "SkinUpdatePopupUI").Node;
        var body = UiKit.Panel(root, "Panel", UiPlace.Centre(0, 100, 900, 560), UiPalette.Deep);
        UiKit.Label(body.Body.Node, "Title", "SKIN RAISED", UiTextStyle.Heading, UiPlace.Top(30, 800, 90), UiPalette.Gold);
        var level = UiKit.Label(body.Body.Node, "Level", "", UiTextStyle.Body, UiPlace.Top(120, 800, 60));
        var panels = StatePanels(UiKit.Area(body.Body.Node, "Bonuses", UiPlace.Bottom(20, 880, 330)).Node);

        UiKit.PassThrough(root);
        return root.AddComponent(new SkinUpdatePopupUI { Shop = shop, StatesPanels = panels, Panel = body.Root, Level = level, AutoHideOnInit = true });
    }

    /// <summary>The six bonuses in a grid of three columns that closes up round the ones a skin has.</summary>
    private static ShopStatePanel[] StatePanels(Node parent)
    {
        var grid = UiKit.Area(parent, "Grid").Node;
        grid.AddComponent(new UiGridLayout { Columns = 3, CellSize = new Vector2(300, 130), Spacing = new Vector2(12), Alignment = TextAlign.Center });
        return [.. Enumerable.Range(0, Bonuses.Length).Select(i => StatePanel(grid, i))];
    }

    /// <summary>Bonus <paramref name="i"/>: its icon, its name and its "+N %".</summary>
    private static ShopStatePanel StatePanel(Node grid, int i)
    {
        var node = UiKit.Area(grid, $"Bonus{i}", UiPlace.Centre(0, 0, 300, 130)).Node;
        UiKit.Icon(node, "Icon", BonusIcons[i], new UiPlace(new Vector2(0, 0.5f), new Vector2(10, 15), new Vector2(64)));
        UiKit.Label(node, "Caption", Bonuses[i], UiTextStyle.Caption, new UiPlace(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(300, 44)), UiPalette.TextSoft).AutoShrink = true;
        var value = UiKit.Label(node, "Value", "", UiTextStyle.Number, new UiPlace(new Vector2(1, 0.5f), new Vector2(-10, 15), new Vector2(210, 70)), UiPalette.Gold);
        return node.AddComponent(new ShopStatePanel { Value = value });
    }
}
