using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Demos;

namespace MergeArena.Game.UI.Cheats;

/// <summary>
/// Builds the testers' menu on the overlay canvas: a card with a button per <see cref="ChitMenuEntry"/>
/// in two columns (the tools, then one per demo scene), the pad that clears the interface when held, and
/// a close button; and the frame counter in the top-left corner, which one of the entries shows and hides.
/// <see cref="AddEntry"/> adds one more button after the others.
/// </summary>
public static class ChitMenuUIBuilder
{
    public const string CloseName = "ChitClose";
    public const string GameStoneName = "ChitGameStone";
    public const string MoneyName = "ChitMoney";
    public const string DisableAdsName = "ChitDisableAds";
    public const string OpenAllSkillsName = "ChitOpenAllSkills";
    public const string DisableInterfaceName = "ChitDisableInterface";
    public const string FpsName = "ChitFps";
    public const string HidePadName = "ChitHideUI";
    public const string DemoPrefix = "ChitDemo_";

    private const float EntryWidth = 400f;
    private const float EntryHeight = 120f;
    private const float RowStep = 140f;
    private const float FirstRow = 200f;

    public static ChitMenuUI Build(Node overlay, Node gameCanvas)
    {
        var root = UiKit.Area(overlay, "ChitMenuUI").Node;
        UiKit.Dim(root);
        var card = UiKit.Panel(root, "Card", UiPlace.Centre(0, 0, 960, 1500));
        var body = card.Body.Node;
        UiKit.Label(body, "Title", "Test menu", UiTextStyle.Heading, UiPlace.Top(40, 800, 100), UiPalette.Gold);
        var menu = root.AddComponent(new ChitMenuUI());
        var fps = Counter(gameCanvas);

        foreach (var entry in Entries(menu, fps.Node))
        {
            AddEntry(menu, entry);
        }

        var pad = UiKit.Area(body, HidePadName, UiPlace.Bottom(60, 840, 150));
        UiKit.Outlined(UiKit.Fill(pad, UiPalette.Track, 40f));
        UiKit.Label(pad.Node, "Text", "Hold here 3 s to clear the screen", UiTextStyle.Body);
        var hide = pad.Node.AddComponent(new HideUI());
        hide.OnHidden += menu.Hide;
        var close = UiKit.RoundButton(card.Root, CloseName, "X", new UiPlace(Vector2.One, new Vector2(-10, -10), new Vector2(120)), UiButtonStyle.Warning);
        close.Clicked += menu.Hide;
        root.SetActive(false);
        return menu;
    }

    /// <summary>Five quick taps on the about form's star open the menu.</summary>
    public static void OpenFrom(AboutUI about, ChitMenuUI menu)
    {
        var badge = about.Node.Find("Card")!.Find("Body")!.Find("Badge")!;
        badge.GetComponent<UiImage>()!.RaycastTarget = true;
        badge.AddComponent(new ChitMenuOpener { Menu = menu, About = about });
    }

    /// <summary>Adds a button for <paramref name="entry"/> in the next free cell of the menu's two columns.</summary>
    public static UiButton AddEntry(ChitMenuUI menu, ChitMenuEntry entry)
    {
        var body = menu.Node.Find("Card")!.Find("Body")!;
        var index = body.Children.Count(child => child.GetComponent<UiButton>() is not null);
        var x = index % 2 == 0 ? -EntryWidth / 2 - 20 : EntryWidth / 2 + 20;
        var place = new UiPlace(new Vector2(0.5f, 1), new Vector2(x, -FirstRow - index / 2 * RowStep), new Vector2(EntryWidth, EntryHeight));
        var button = UiKit.Button(body, entry.Name, entry.Label, place, UiButtonStyle.Calm);
        button.Clicked += entry.Run;
        return button;
    }

    /// <summary>The name of the entry that opens the demo scene called <paramref name="demo"/>.</summary>
    public static string DemoEntryName(string demo) => DemoPrefix + demo;

    private static IEnumerable<ChitMenuEntry> Entries(ChitMenuUI menu, Node fps) =>
    [
        new(GameStoneName, "+1000 diamonds", menu.GetGameStone),
        new(MoneyName, "+10000 coins", menu.GetMoney),
        new(DisableAdsName, "No adverts", menu.DisableAds),
        new(OpenAllSkillsName, "All skills", menu.OpenAllSkills),
        new(DisableInterfaceName, "Bare interface", menu.DisableInterface),
        new(FpsName, "Frame counter", () => fps.SetActive(!fps.ActiveSelf)),
        .. DemoScenes.Names.Select(demo => new ChitMenuEntry(DemoEntryName(demo), "Demo: " + demo, () =>
        {
            menu.Hide();
            DemoScenes.Open(demo);
        })),
    ];

    /// <summary>The frame counter: a small chip in the top-left corner, hidden until asked for.</summary>
    private static FPS Counter(Node gameCanvas)
    {
        var text = UiKit.Chip(gameCanvas, "FPS", "-- FPS", new UiPlace(new Vector2(0, 1), new Vector2(10, -10), new Vector2(170, 50)), UiPalette.Text);
        var node = text.Node.Parent!;
        var fps = node.AddComponent(new FPS { BarFPS = text });
        node.SetActive(false);
        return fps;
    }
}
