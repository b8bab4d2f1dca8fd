using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Hub;
using MergeArena.Game.Meta;
using MergeArena.Game.Save;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// Builds the tutorial book of the first session over every other form of the game canvas: one page per
/// <see cref="FirstSessionPage"/>, each a short line on a dark strip, one finger and a ring round the
/// control it points at. The hub's lines say what the hub's lessons say, word for word.
/// </summary>
public static class TutorialBookBuilder
{
    public const string FightText = "Your units jump out and fight by themselves. Watch them win!";
    public const string WheelText = "Tap STOP when the arrow is on a big number to multiply your coins!";
    public const string ResultsText = "Every battle earns tournament points. Tap Continue to go home!";
    public const string LeaderboardText = "Climb the tournament: the best players win diamonds when it ends!";
    public const string CardsText = "Tap Cards to see every unit you can unlock!";
    public const string CardsCloseText = "Merge to unlock more cards, then close.";

    /// <summary>Where the hub's lines stand: the idle hint's place above the buy buttons, a little taller for a line that wraps.</summary>
    private static readonly UiPlace HubLine = IdleHintBuilder.CaptionPlace with { Size = new Vector2(940, 100) };

    /// <summary>On the tournament results the line stands in the panel's free space, over its button, clear of its rows.</summary>
    private static readonly UiPlace ResultsLine = UiPlace.Top(1190, 860, 120);

    /// <summary>In battle the line stands high, under the level's strip.</summary>
    private static readonly UiPlace HighLine = UiPlace.Top(330, 940, 120);

    /// <summary>On a result screen the line takes the top, over the dimmed counters, clear of the title, level and wheel.</summary>
    private static readonly UiPlace WheelLine = UiPlace.Top(24, 940, 112);

    /// <summary>In a fight the line stands under the fight panel, which has the high place then.</summary>
    private static readonly UiPlace FightLine = UiPlace.Top(BattleHudBuilder.PanelTop + 300, 940, 110);

    /// <summary>Under the cards panel and over the advert banner: one short line fits there.</summary>
    private static readonly UiPlace CardsLine = UiPlace.Bottom(170, 940, 90);

    /// <summary>The steering finger's spot, low in the middle, where a finger steers.</summary>
    private static readonly Vector2 SteerSpot = new(540, 420);

    public static TutorialBook Build(MenuUI menu, Node canvasRoot)
    {
        var root = UiKit.Area(canvasRoot, "TutorialBook").Node;
        var panel = menu.MenuPanel!;
        var buyMelee = panel.Buttons[0].buttonComponent;
        var cards = menu.CardsUi!.showButton.GetComponent<UiButton>()!;
        var pages = new TutorialPage[Enum.GetValues<FirstSessionPage>().Length];

        void Add(FirstSessionPage id, TutorialPage page) => pages[(int)id] = page;

        Add(FirstSessionPage.Buy, Confirm(root, FirstSessionPage.Buy, IdleHint.BuyText, HubLine, buyMelee, cards));
        Add(FirstSessionPage.Merge, Waiting(root, FirstSessionPage.Merge, IdleHint.MergeText, HubLine, FingerMode.Left, null));
        Add(FirstSessionPage.Battle, Confirm(root, FirstSessionPage.Battle, IdleHint.BattleText, HubLine, panel.StartButton, cards));
        var steer = Waiting(root, FirstSessionPage.Steer, IdleHint.MoveText, HighLine, FingerMode.Right, null);
        steer.FingerPos = Spot(steer.Node, SteerSpot);
        Add(FirstSessionPage.Steer, steer);
        Add(FirstSessionPage.Fight, Waiting(root, FirstSessionPage.Fight, FightText, FightLine, FingerMode.Left, null));
        Add(FirstSessionPage.WinWheel, Confirm(root, FirstSessionPage.WinWheel, WheelText, WheelLine, Named(menu.winUI!, ResultFormsBuilder.WinStopName)));
        Add(FirstSessionPage.LoseWheel, Confirm(root, FirstSessionPage.LoseWheel, WheelText, WheelLine, Named(menu.loseUI!, ResultFormsBuilder.LoseStopName)));
        Add(FirstSessionPage.Results, Waiting(root, FirstSessionPage.Results, ResultsText, ResultsLine, FingerMode.Right, Named(menu.FinishLiderBoard!, TournamentFormsBuilder.GoToHubName)));
        Add(FirstSessionPage.Leaderboard, Waiting(root, FirstSessionPage.Leaderboard, LeaderboardText, UiPlace.Bottom(200, 940, 120), FingerMode.Right, Named(menu.LeaderBoard!, TournamentFormsBuilder.CloseName)));
        Add(FirstSessionPage.Cards, Confirm(root, FirstSessionPage.Cards, CardsText, HubLine, cards));
        Add(FirstSessionPage.CardsClose, Confirm(root, FirstSessionPage.CardsClose, CardsCloseText, CardsLine, Named(menu.CardsUi!, CardsUiBuilder.CloseName)));

        // Their buttons show levels later: the pages wait for them, or they would be passed before the buttons are there.
        Add(FirstSessionPage.Skins, Waiting(root, FirstSessionPage.Skins, IdleHint.SkinsText, HubLine, FingerMode.Right, panel.ShopButton.GetComponent<UiButton>()));
        Add(FirstSessionPage.Skills, Waiting(root, FirstSessionPage.Skills, IdleHint.SkillsText, HubLine, FingerMode.Left, menu.SkillButton!.Node.GetComponent<UiButton>()));

        // Left while the squad is out in the arena, the next run goes back to the start button.
        foreach (var id in new[] { FirstSessionPage.Steer, FirstSessionPage.Fight })
        {
            pages[(int)id].CancelPage = (int)FirstSessionPage.Battle;
        }

        // A book already read leaves every control its pages hold free to press.
        var free = root.Scene.CreateNode("FreeHeldButtons", root).AddComponent(new TutorialBlockButtons
        {
            BlockButtonMode = BlockButtonMode.Interactable,
            Value = true,
            Buttons = [.. pages.OfType<TutorialConfirmButtonPage>().SelectMany(page => page.DisabledButtons).Distinct()],
        });
        var book = root.AddComponent(new TutorialBook
        {
            Items = pages,
            OnSkipTutorial = free,
            FingerLeft = Finger(root, "FingerLeft", 0.35f),
            FingerRight = Finger(root, "FingerRight", -0.35f),

            // The first battle is behind a game on level 2 or later: its pages would only repeat what it knows.
            AlreadyLearned = () => SLS.Data.Game.Level.Value > 1,
        });
        root.AddComponent(new FirstSessionCues { Book = book });
        menu.TutorialBook = book;
        return book;
    }

    /// <summary>A page that completes when its button is pressed; the other buttons named wait meanwhile.</summary>
    private static TutorialConfirmButtonPage Confirm(Node book, FirstSessionPage id, string text, UiPlace line, UiButton button, params UiButton[] held)
    {
        var page = Page(book, id, text, line, new TutorialConfirmButtonPage { ConfirmButton = button, DisabledButtons = held, ActivateMode = ActivateMode.Instant, FingerMode = FingerMode.Right });
        page.FingerPos = button.Node;
        return page;
    }

    /// <summary>A page that waits for the game's cue to become active, and for another to complete.</summary>
    private static TutorialIntroPage Waiting(Node book, FirstSessionPage id, string text, UiPlace line, FingerMode finger, UiButton? pointed)
    {
        var page = Page(book, id, text, line, new TutorialIntroPage { ActivateMode = ActivateMode.Event, FingerMode = finger, ShowHint = false });
        page.FingerPos = pointed?.Node;
        return page;
    }

    private static T Page<T>(Node book, FirstSessionPage id, string text, UiPlace line, T page)
        where T : TutorialPage
    {
        var node = UiKit.Area(book, id + "Page").Node;
        var ring = UiKit.Area(node, "Ring");
        var image = UiKit.Fill(ring, Color.White.WithAlpha(0f), 36f, blocksPointer: false);
        image.OutlineColor = UiPalette.Gold;
        image.OutlineWidth = 10f;
        var caption = UiKit.Area(node, "Caption", line);
        UiKit.Outlined(UiKit.Fill(caption, UiPalette.Track, 42f, blocksPointer: false));
        var label = UiKit.Label(caption.Node, "Text", text, UiTextStyle.Body);
        label.AutoShrink = true;
        label.GetComponent<UiRect>()!.Stretch(24, 8, 24, 8);
        page.Caption = label;
        page.Highlight = ring;
        page.AutoHideOnInit = true;
        return node.AddComponent(page);
    }

    /// <summary>A point on the canvas for a finger to show, where there is no control.</summary>
    private static Node Spot(Node page, Vector2 at) => UiRect.Create(page, "Spot").At(Vector2.Zero, at, Vector2.One).Node;

    /// <summary>One of the two fingers: its fingertip on its point, tilted in from its side, tapping.</summary>
    private static WorldArrangedForm Finger(Node book, string name, float tilt)
    {
        var rect = UiRect.Create(book, name).At(Vector2.Zero, Vector2.Zero, Vector2.One);
        var hand = UiRect.Create(rect.Node, "Hand").At(new Vector2(0.5f), Vector2.Zero, new Vector2(170), new Vector2(0.5f, 1));
        hand.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        UiKit.Fill(hand, Color.White, blocksPointer: false).Sprite = PointerPictures.Hand;
        hand.Node.AddComponent(new PointerBob { Reach = new Vector2(0, 26) });
        return rect.Node.AddComponent(new WorldArrangedForm { rect = rect, AutoHideOnInit = true });
    }

    private static UiButton Named(UIForm form, string name) =>
        form.Node.GetComponentsInChildren<UiButton>(includeInactive: true).First(button => button.Node.Name == name);
}
