using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tournament;

/// <summary>
/// Puts the tournament into the menu: the period clock and the name picker on the menu root (they outlive
/// every form), the timer under the stage strip, and over the hub the leaderboard, the battle results and
/// the payout popup, in that order.
/// </summary>
public static class TournamentFormsBuilder
{
    public const string TimerButtonName = "TurnirTimer";
    public const string CloseName = "LeaderBoardClose";
    public const string GoToHubName = "GoToHab";
    public const string CollectName = "TurnirRewardCollect";

    /// <summary>Lines of the results: the player and up to this many less one enemy squads.</summary>
    public const int ResultLines = 8;

    // A climb from the bottom of the board to its top takes about five seconds, twenty places under two.
    private const float ScrollSpeed = 1200f;

    private const float RowHeight = 104f;

    // A long name shrinks inside its box, and the box ends well before the points' star.
    private const float NameWidth = 262f;
    private const float PointsX = 500f;

    // What a row's place and reward keep from its ends.
    private const float RowMargin = 16f;
    private const float RowGap = 10f;

    // A line of the battle results: its width, and where its points begin and end. They end as far from the
    // right edge as the place's digit starts from the left, so the top line's "+10" does not touch the edge.
    private const float LineWidth = 820f;
    private const float LinePointsX = 640f;
    private const float LinePointsEnd = LineWidth - 40f;
    /// <summary>
    /// Ten full-scale rows fit whole: 10 × 114 = 1140 of the 1180 units, counting the padding above
    /// the first.
    /// </summary>
    private static readonly Vector2 ViewSize = new(880, 1180);
    /// <summary>
    /// Shared by leaderboard rows and result lines; PlayerRow later paints over it on the player's
    /// own row.
    /// </summary>
    private static readonly Color RowColour = new(64, 96, 200);

    public static void Build(MenuUI menu, float periodHours)
    {
        var root = menu.Node;
        var canvas = menu.Canvas.Node;
        var clock = root.Scene.CreateNode("GameEvent", root).AddComponent(new GameEvent { EventTime = periodHours });
        // The picker has only its flags at this point. LeaderBoardCreator.Create calls Init, which
        // reads the name and comment lists, before it draws an opponent.
        var names = root.Scene.CreateNode("RandomName", root).AddComponent(new RandomNameAndCountryPicker { countries = TournamentPictures.Countries() });
        // A menu without a stage gets no timer pill, and so no button made here that opens the
        // board.
        if (menu.StageUI is { } stage)
        {
            stage.TurnirUI = Timer(stage.Node, clock);
        }

        menu.LeaderBoard = LeaderBoard(canvas, clock, names);
        menu.FinishLiderBoard = Results(canvas);
        menu.TurnirReward = Reward(canvas);
    }

    // Under the stage strip: a pill that shows the time left, or the unplugged signal, and opens the board.
    private static TurnirUI Timer(Node stage, GameEvent clock)
    {
        // The corner value 43 is half the height of 86, which rounds the ends fully.
        var pill = UiKit.Area(stage, TimerButtonName, UiPlace.Top(304, 380, 86));
        UiKit.Outlined(UiKit.Fill(pill, UiPalette.Track, 43f));
        var button = pill.Node.AddComponent(new UiButton());
        UiKit.Icon(pill.Node, "Trophy", IconKind.Star, new UiPlace(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(76)));
        var timer = UiKit.Label(pill.Node, "Time", string.Empty, UiTextStyle.Number, colour: UiPalette.Gold);
        // The star covers 10 to 86 from the left edge, so the text starts at 90 to stay clear of
        // it.
        timer.GetComponent<UiRect>()!.Stretch(left: 90, right: 24);
        timer.AutoShrink = true;
        // The picture lies over the pill's button, so it must let presses through or the board
        // could not be opened from that spot.
        var offline = UiKit.Fill(UiKit.Area(pill.Node, "NoConnection", UiPlace.Centre(40, 0, 76, 76)), Color.White, blocksPointer: false);
        offline.Sprite = TournamentPictures.NoConnection;
        var form = pill.Node.AddComponent(new TurnirUI { GameEvent = clock, turnirTimer = timer, NoConnectImage = offline });
        button.Clicked += form.ShowLeaderBoard;
        return form;
    }

    private static LeaderBoardCreator LeaderBoard(Node canvas, GameEvent clock, RandomNameAndCountryPicker names)
    {
        var root = UiKit.Area(canvas, "LeaderBoard").Node;
        UiKit.Dim(root);
        var body = UiKit.Panel(root, "Panel", UiPlace.Centre(0, 0, 960, 1560)).Body.Node;
        UiKit.Label(body, "Title", "Tournament", UiTextStyle.Heading, UiPlace.Top(30, 700, 100), UiPalette.Gold);
        var close = UiKit.RoundButton(body, CloseName, "X", new UiPlace(Vector2.One, new Vector2(-24, -24), new Vector2(110)), UiButtonStyle.Warning);
        // "Ends in" and the time share the row; without network time the caption leaves and the offline text has it all.
        var ends = UiKit.Area(body, "EndsInRow", new UiPlace(new Vector2(0.5f, 1), new Vector2(-25, -148), new Vector2(620, 70)));
        ends.Node.AddComponent(new UiStackLayout { Axis = UiLayoutAxis.Horizontal, ControlChildWidth = true, ControlChildHeight = true });
        var caption = UiKit.Label(ends.Node, "EndsIn", "Ends in", UiTextStyle.Caption, colour: UiPalette.TextSoft);
        var timer = UiKit.Label(ends.Node, "Timer", string.Empty, UiTextStyle.Number, colour: UiPalette.Diamond);
        timer.AutoShrink = true;
        UiKit.Label(body, "YourPlace", "Your place", UiTextStyle.Caption, new UiPlace(new Vector2(0.5f, 1), new Vector2(-170, -230), new Vector2(260, 60)), UiPalette.TextSoft);
        var place = UiKit.Label(body, "Place", "50", UiTextStyle.Heading, new UiPlace(new Vector2(0.5f, 1), new Vector2(120, -222), new Vector2(360, 80)), UiPalette.Gold);

        var view = UiKit.Area(body, "Viewport", UiPlace.Top(330, ViewSize.X, ViewSize.Y));
        UiKit.Fill(view, UiPalette.Track, 30f);
        view.Node.AddComponent(new UiClip());
        var scroll = view.Node.AddComponent(new UiScrollView());
        var content = UiRect.Create(view.Node, "Content").At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ViewSize.X, 0));
        content.Node.AddComponent(new UiStackLayout { Spacing = RowGap, Padding = UiPadding.All(RowGap) });
        content.Node.AddComponent(new UiSizeFitter());
        scroll.Content = content;

        var form = root.AddComponent(new LeaderBoardCreator
        {
            AutoHideOnInit = true,
            portrets = TournamentPictures.Portraits(),
            PlayerSprite = TournamentPictures.Player,
            leaderboardPanel = Row,
            randomName = names,
            turnirPlace = place,
            turnirTimerText = timer,
            turnirTimerCaption = caption,
            GameEvent = clock,
            turnirRewards = [.. TournamentTable.Rewards],
            closeButton = close.Node,
            scrollRect = scroll,
            contentPanel = content,
            AutoScrollSpeed = ScrollSpeed,
        });
        close.Clicked += form.HidePanel;
        return form;
    }

    // One row: place, portrait, name, points, and the diamonds of the place at the right.
    private static LeaderboardPanel Row(Node content)
    {
        var rect = UiRect.Create(content, "Row").At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ViewSize.X - 2 * RowGap, RowHeight));
        var bg = UiKit.Fill(rect, RowColour, 24f, blocksPointer: false);
        var node = rect.Node;
        var placeText = UiKit.Label(node, "Place", "", UiTextStyle.Number, Left(RowMargin, 94), UiPalette.Gold);
        var portrait = UiKit.Fill(UiKit.Area(node, "Portrait", Left(116, 86, 86)), Color.White, 16f, blocksPointer: false);
        var name = UiKit.Label(node, "Name", "", UiTextStyle.Body, Left(214, NameWidth), align: TextAlign.Left);
        name.Wrap = false;
        name.AutoShrink = true;
        UiKit.Icon(node, "Star", IconKind.Star, Left(PointsX, 48, 48));

        // Points and diamonds shrink inside their boxes: a four-digit score stops short of the diamond, and
        // the largest reward short of the row's end.
        var points = UiKit.Label(node, "Points", "", UiTextStyle.Body, Left(PointsX + 52, 120), align: TextAlign.Left);
        points.AutoShrink = true;
        UiKit.Icon(node, "Diamond", IconKind.Diamond, Left(PointsX + 176, 48, 48));
        var rowWidth = ViewSize.X - 2 * RowGap;
        var reward = UiKit.Label(node, "Reward", "", UiTextStyle.Body, Left(PointsX + 228, rowWidth - RowMargin - PointsX - 228), UiPalette.Diamond, TextAlign.Left);
        reward.AutoShrink = true;
        return node.AddComponent(new LeaderboardPanel { Place = placeText, Name = name, ExpCoins = points, RewardText = reward, bg = bg, image = portrait });
    }

    /// <summary>
    /// Places a column by its distance from the parent's left edge, centred vertically. Without a
    /// height it takes RowHeight, also in the result lines, which are 108 high rather than 104.
    /// </summary>
    private static UiPlace Left(float x, float width, float height = RowHeight) =>
        new(new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(width, height));

    private static FinishLiderBoard Results(Node canvas)
    {
        var root = UiKit.Area(canvas, "FinishLiderBoard").Node;
        UiKit.Dim(root);
        var body = UiKit.Panel(root, "Panel", UiPlace.Centre(0, 40, 920, 1360)).Body.Node;
        UiKit.Label(body, "Title", "Battle results", UiTextStyle.Heading, UiPlace.Top(30, 800, 100), UiPalette.Gold);
        var lines = new List<LiderBoardPanel>(ResultLines);
        for (var i = 0; i < ResultLines; i++)
        {
            // Lines are added from first place down, so the list index is the place minus one.
            // FinishPoints must hold at least ResultLines entries, or this lookup throws.
            lines.Add(Line(body, i, TournamentTable.FinishPoints[i]));
        }

        var button = UiKit.Button(body, GoToHubName, "Continue", UiPlace.Bottom(40, 520, 150), UiButtonStyle.Go);
        var form = root.AddComponent(new FinishLiderBoard { AutoHideOnInit = true, panels = lines, GotoHabButton = button.Node });
        button.Clicked += form.GoToHab;
        return form;
    }

    private static LiderBoardPanel Line(Node body, int index, int worth)
    {
        var rect = UiKit.Area(body, $"Line{index + 1}", UiPlace.Top(150 + index * 122, LineWidth, 108));
        UiKit.Fill(rect, index == 0 ? UiPalette.GoldLip : RowColour, 28f, blocksPointer: false);
        var node = rect.Node;
        UiKit.Label(node, "Place", (index + 1).ToString(CultureInfo.InvariantCulture), UiTextStyle.Number, Left(14, 80), UiPalette.Gold);
        var portrait = UiKit.Fill(UiKit.Area(node, "Portrait", Left(100, 90, 90)), Color.White, 16f, blocksPointer: false);
        var name = UiKit.Label(node, "Name", "", UiTextStyle.Body, Left(210, 360), align: TextAlign.Left);
        name.Wrap = false;
        name.AutoShrink = true;
        UiKit.Icon(node, "Star", IconKind.Star, Left(LinePointsX - 62, 56, 56));
        var points = UiKit.Label(node, "Points", "+" + worth.ToString(CultureInfo.InvariantCulture), UiTextStyle.Number, Left(LinePointsX, LinePointsEnd - LinePointsX), UiPalette.Gold, TextAlign.Left);
        points.AutoShrink = true;
        return node.AddComponent(new LiderBoardPanel { nameText = name, points = points, image = portrait, Diamond = worth });
    }

    private static TurnirReward Reward(Node canvas)
    {
        var root = UiKit.Area(canvas, "TurnirReward").Node;
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, "Panel", UiPlace.Centre(0, 0, 820, 940));
        UiKit.Pop(root, panel.Root);
        var body = panel.Body.Node;
        UiKit.Label(body, "Title", "Tournament over!", UiTextStyle.Heading, UiPlace.Top(40, 760, 100), UiPalette.Gold);
        UiKit.Label(body, "PlaceCaption", "Final place", UiTextStyle.Caption, UiPlace.Top(170, 600, 60), UiPalette.TextSoft);
        var place = UiKit.Label(body, "Place", "0", UiTextStyle.Title, UiPlace.Top(230, 600, 150));
        UiKit.Glow(body, "Glow", UiPlace.Top(370, 300, 300), new Color(120, 220, 255, 180));
        UiKit.Icon(body, "Diamond", IconKind.Diamond, UiPlace.Top(420, 180, 180));
        var reward = UiKit.Label(body, "Reward", "0", UiTextStyle.Title, UiPlace.Top(600, 600, 120), UiPalette.Diamond);
        var collect = UiKit.Button(body, CollectName, "Collect", UiPlace.Bottom(40, 520, 150), UiButtonStyle.Go);
        var form = root.AddComponent(new TurnirReward { Reward = reward, place = place, collectButton = collect.Node });
        collect.Clicked += form.GetRewarded;

        // The menu does not initialise the popup: it waits hidden for a period's end.
        root.SetActive(false);
        return form;
    }
}
