/*
 * Assembles the cards form once, hidden, and returns it for others to open. Build lays out the
 * frame, tabs and viewport, has Page make one grid of locked cards per fighter type, then hands
 * the parts to a CardsUi and wires the buttons to it. Both pages share one viewport and scroll
 * view, so one page is active at a time. Health, damage and unlocked looks are filled in later by
 * CardsUi, each time it is shown.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>Builds the unit cards form: a melee and a ranged page of cards in a scrolling grid, with tabs and a close button.</summary>
public static class CardsUiBuilder
{
    public const string MeleeTabName = "CardsMelee";
    public const string RangeTabName = "CardsRange";
    public const string CloseName = "CardsClose";

    private const int Columns = 3;
    private const float Gap = 30f;
    private static readonly Vector2 ViewSize = new(960, 1300);

    public static CardsUi Build(Node canvasRoot, Node showButton)
    {
        // Starts at the offset CardsUi treats as hidden, so its Top already reads as hidden before
        // the first slide.
        var rect = UiKit.Area(canvasRoot, "CardsUi").Stretch(top: CardsUi.HiddenTop);
        var root = rect.Node;
        UiKit.Dim(root);
        var body = UiKit.Panel(root, "Body", new UiPlace(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1020, 1640))).Body.Node;
        UiKit.Label(body, "Title", "Cards", UiTextStyle.Heading, UiPlace.Top(30, 600, 100));
        var close = UiKit.RoundButton(body, CloseName, "X", new UiPlace(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(110)), UiButtonStyle.Warning);
        var meleeTab = UiKit.Button(body, MeleeTabName, "Warriors", new UiPlace(new Vector2(0.5f, 1), new Vector2(-235, -150), new Vector2(440, 120)), UiButtonStyle.Calm, IconKind.Sword);
        var rangeTab = UiKit.Button(body, RangeTabName, "Archers", new UiPlace(new Vector2(0.5f, 1), new Vector2(235, -150), new Vector2(440, 120)), UiButtonStyle.Calm, IconKind.Bow);

        var view = UiKit.Area(body, "Viewport", UiPlace.Top(300, ViewSize.X, ViewSize.Y));
        UiKit.Fill(view, UiPalette.Track, 30f);
        view.Node.AddComponent(new UiClip());
        var scroll = view.Node.AddComponent(new UiScrollView());
        var (meleePage, meleePanels) = Page(view.Node, "MeleePanel", FighterType.Mele);
        var (rangePage, rangePanels) = Page(view.Node, "RangePanel", FighterType.Range);
        rangePage.Node.SetActive(false);
        scroll.Content = meleePage;

        var form = root.AddComponent(new CardsUi
        {
            AutoHideOnInit = true,
            meleePanels = meleePanels,
            meleeImages = UnitPortraits.All(FighterType.Mele),
            rangePanels = rangePanels,
            rangeImages = UnitPortraits.All(FighterType.Range),
            MeleePanel = meleePage,
            RangePanel = rangePage,
            showButton = showButton,
            ScrollRect = scroll,
            MeleeTab = meleeTab,
            RangeTab = rangeTab,
        });
        // Needs the pages, scroll view and tabs set above; it also dims the Archers tab, which
        // nothing before this does.
        form.ShowMelee();
        // HidePanel slides the form out and then brings back showButton and the menu panel; a
        // plain Hide would skip both.
        close.Clicked += form.HidePanel;
        meleeTab.Clicked += form.ShowMelee;
        rangeTab.Clicked += form.ShowRange;
        return form;
    }

    private static (UiRect Page, MonsterInformPanel[] Cards) Page(Node view, string name, FighterType type)
    {
        // Rounds up so a part-filled last row still counts: 7 cards in 3 columns give (7 + 2) / 3
        // = 3 rows.
        var rows = (UnitTable.GradeCount + Columns - 1) / Columns;
        var size = CardBuilder.CardSize;
        // One gap more than the rows covers the padding above and below: 3 rows take 3 * 400 + 4 *
        // 30 = 1320.
        var height = rows * size.Y + (rows + 1) * Gap;
        var page = UiRect.Create(view, name).At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ViewSize.X, height));
        page.Node.AddComponent(new UiGridLayout
        {
            CellSize = size,
            Spacing = new Vector2(Gap),
            Columns = Columns,
            Padding = UiPadding.All(Gap),
            Alignment = TextAlign.Top,
        });
        var portraits = UnitPortraits.All(type);
        var cards = new MonsterInformPanel[UnitTable.GradeCount];
        // The index is the grade: CardsUi pairs card, unlock flag, template and portrait by it, so
        // the order must hold.
        for (var g = 0; g < cards.Length; g++)
        {
            cards[g] = CardBuilder.Entry(page.Node, $"{type}Card{g}", portraits[g]);
        }

        return (page, cards);
    }
}
