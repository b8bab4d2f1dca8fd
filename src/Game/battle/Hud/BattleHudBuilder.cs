using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Meta;
using MergeArena.Game.UI;

namespace MergeArena.Game.Battle.Hud;

/// <summary>
/// Puts the battle's forms on the main canvas and into the menu root: the edge pointers under
/// everything, the fight panel across the top, the boss banner, and the win and lose screens over all.
/// </summary>
public static class BattleHudBuilder
{
    /// <summary>How far a pointer reaches from its centre, arrowhead included, in canvas units.</summary>
    public const float PointerReach = 105f;

    /// <summary>How far the pointers' centres keep from the screen's sides: a pointer stays whole, its arrowhead too.</summary>
    public const float PointerMargin = PointerReach + 10f;

    /// <summary>The pointers stay below the counters, the level's title and the restart button along the top.</summary>
    public const float PointerTopMargin = 270f + PointerReach;

    /// <summary>And above the banner along the bottom.</summary>
    public const float PointerBottomMargin = 180f + PointerReach;

    /// <summary>Narrow enough to wait wholly off the left edge, its centre 300 units beyond it.</summary>
    public static readonly Vector2 BannerSize = new(580, 230);

    public static readonly Color Ours = new(72, 130, 238);
    public static readonly Color Theirs = new(226, 70, 70);

    public static void Build(MenuUI menu, Node canvasRoot)
    {
        menu.pointersUI = Pointers(canvasRoot);
        menu.BattlePanel = Panel(canvasRoot);
        menu.ActiveSkillPanel = ActiveSkillPanelBuilder.Build(canvasRoot);
        menu.InformBoss = Banner(canvasRoot);
        menu.winUI = ResultFormsBuilder.Win(canvasRoot);
        menu.loseUI = ResultFormsBuilder.Lose(canvasRoot);
        menu.ScreenLoader.BattleBarFinished += () => AnnounceBoss(menu);
    }

    /// <summary>A battle that has just loaded with a boss is announced by the banner.</summary>
    public static void AnnounceBoss(MenuUI menu)
    {
        if (GameScene.Playing(menu.World)?.HasBoss == true)
        {
            menu.InformBoss?.ShowPanel();
        }
    }

    public static PointersUI Pointers(Node canvasRoot)
    {
        var rect = UiRect.Create(canvasRoot, "PointersUI").Stretch(PointerMargin, PointerBottomMargin, PointerMargin, PointerTopMargin);
        var form = rect.Node.AddComponent(new PointersUI { pointer = PointerTemplate, AutoHideOnInit = true });
        return form;
    }

    /// <summary>The pointer's disc: its health and damage rows, icons and figures, all stand inside it.</summary>
    public const float PointerDisc = 150f;

    /// <summary>
    /// One pointer: a red disc with an arrowhead turned to its squad, and inside the disc the squad's health and
    /// damage, each behind its icon, in short figures that shrink rather than run past the disc.
    /// </summary>
    public static readonly NodeTemplate PointerTemplate = new("ArrowPanel", node =>
    {
        var rect = node.AddComponent(new UiRect()).At(Vector2.Zero, Vector2.Zero, new Vector2(PointerDisc, PointerDisc), new Vector2(0.5f));
        // The head is a square turned on its corner whose centre sits 70 out: its tip reaches the pointer's full reach.
        var head = UiKit.Area(rect.Node, "Arrow", UiPlace.Centre(0, 0, PointerDisc, PointerDisc)).Node;
        UiKit.Fill(UiKit.Area(head, "Head", UiPlace.Centre(0, 70, 50, 50)), Theirs, 8f, blocksPointer: false).Node.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);
        UiKit.Outlined(UiKit.Fill(UiKit.Area(rect.Node, "Disc", UiPlace.Centre(0, 0, PointerDisc, PointerDisc)), Theirs, PointerDisc / 2, blocksPointer: false));
        var hp = Figure(rect.Node, "Hp", 24, UiPalette.Text);
        var damag = Figure(rect.Node, "Damag", -24, UiPalette.Gold);
        UiKit.Icon(rect.Node, "HpIcon", IconKind.Heart, UiPlace.Centre(-42, 24, 32, 32));
        UiKit.Icon(rect.Node, "DamagIcon", IconKind.Sword, UiPlace.Centre(-42, -24, 32, 32));
        node.AddComponent(new ArrowPanel { Hp = hp, Damag = damag, Arrow = head });
    });

    /// <summary>A figure of the pointer, right of its icon and within the disc at its height.</summary>
    private static UiText Figure(Node parent, string name, float y, Color colour)
    {
        var label = UiKit.Label(parent, name, "0", UiTextStyle.Caption, UiPlace.Centre(14, y, 80, 40), colour);
        label.Wrap = false;
        label.AutoShrink = true;
        label.MinFontSize = 18;
        return label;
    }

    /// <summary>The fight panel's top: below the counters, the level's title and the restart button, so it never slides over them.</summary>
    public const float PanelTop = 280f;

    public static BattlePanel Panel(Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "BattlePanel").Node;
        var (player, playerDamag, playerHp, playerImage) = Half(root, "PlayerPanel", -1, Ours);
        var (enemy, enemyDamag, enemyHp, enemyImage) = Half(root, "EnemyPanel", 1, Theirs);
        var vs = UiKit.Area(root, "Vs", UiPlace.Top(PanelTop + 80, 150, 150)).Node;
        UiKit.Outlined(UiKit.Fill(UiKit.Area(vs, "Badge"), UiPalette.Gold, 75f, blocksPointer: false));
        UiKit.Label(vs, "Text", "VS", UiTextStyle.Heading, colour: UiPalette.TextDark);
        var track = UiKit.Fill(UiKit.Area(root, "Balance", UiPlace.Top(PanelTop + 260, 900, 34)), Theirs, 17f, blocksPointer: false);
        UiKit.Outlined(track);
        var balance = UiKit.Fill(UiKit.Area(track.Node, "Ours"), Ours, 17f, blocksPointer: false);
        balance.Fill = FillMethod.Horizontal;
        balance.FillAmount = 0.5f;
        return root.AddComponent(new BattlePanel
        {
            AutoHideOnInit = true,
            playerPanel = player,
            enemyPanel = enemy,
            playerDamag = playerDamag,
            playerHp = playerHp,
            enemyDamag = enemyDamag,
            enemyHp = enemyHp,
            playerImage = playerImage,
            enemyImage = enemyImage,
            Vs = vs,
            balance = balance,
            unknownPortret = Icons.Create(IconKind.Sword),
        });
    }

    private static (UiRect Half, UiText Damag, UiText Hp, UiImage Portrait) Half(Node root, string name, int side, Color colour)
    {
        var panel = UiKit.Panel(root, name, UiPlace.Top(PanelTop, 470, 240), colour, colour.Scaled(0.62f));
        var half = panel.Root.GetComponent<UiRect>()!;
        half.AnchoredPosition += new Vector2(side * 285, 0);
        var body = panel.Body.Node;
        var portraitX = side < 0 ? 20f : -20f;
        var anchor = new Vector2(side < 0 ? 0 : 1, 0.5f);
        var frame = UiKit.Fill(UiKit.Area(body, "Frame", new UiPlace(anchor, new Vector2(portraitX, 0), new Vector2(190))), UiPalette.Night, 30f, blocksPointer: false);
        var portrait = UiKit.Fill(UiKit.Area(frame.Node, "Portrait", UiPlace.Centre(0, 0, 170, 170)), Color.White, 24f, blocksPointer: false);
        var statsAnchor = new Vector2(side < 0 ? 1 : 0, 0.5f);
        var statsX = side < 0 ? -18f : 18f;
        var damag = CardBuilder.StatChip(body, "Damag", IconKind.Sword, new UiPlace(statsAnchor, new Vector2(statsX, 48), new Vector2(230, 76)));
        var hp = CardBuilder.StatChip(body, "Hp", IconKind.Heart, new UiPlace(statsAnchor, new Vector2(statsX, -46), new Vector2(230, 76)));
        return (half, damag, hp, portrait);
    }

    private static InformBoss Banner(Node canvasRoot)
    {
        // Anchored at the left edge so that its slide runs in canvas units from off the left to the centre.
        var panel = UiKit.Panel(canvasRoot, "InformBoss", new UiPlace(new Vector2(0, 0.5f), new Vector2(540, 380), new Vector2(BannerSize.X, BannerSize.Y)), Theirs, Theirs.Scaled(0.62f));
        panel.Root.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f);
        var body = panel.Body.Node;
        UiKit.Label(body, "Title", "BOSS FIGHT!", UiTextStyle.Heading, UiPlace.Top(24, 540, 100), UiPalette.Gold);
        UiKit.Label(body, "Hint", "Beat the boss to win", UiTextStyle.Body, UiPlace.Bottom(24, 540, 70), UiPalette.Text);
        return panel.Root.AddComponent(new InformBoss());
    }
}
