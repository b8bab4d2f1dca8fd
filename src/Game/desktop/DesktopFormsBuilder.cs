using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>Builds the pause menu, the settings, the key bindings and the battle summary over everything else on the canvas.</summary>
public static class DesktopFormsBuilder
{
    public const string PauseName = "PauseMenu";
    public const string ResumeName = "PauseResume";
    public const string PauseSettingsName = "PauseSettings";
    public const string PauseRestartName = "PauseRestart";
    public const string PauseHubName = "PauseToHub";
    public const string SettingsName = "DesktopSettings";
    public const string SettingsBackName = "SettingsBack";
    public const string SettingsKeysName = "SettingsKeys";
    public const string BindingsName = "KeyBindings";
    public const string BindingsBackName = "BindingsBack";
    public const string BindingsDefaultsName = "BindingsDefaults";
    public const string SummaryName = "BattleSummary";
    public const string SummaryCloseName = "SummaryClose";
    public const string SummaryOpenName = "OpenSummary";

    // The cards stand above the advert banner at the bottom of the screen, which draws over every form.
    private const float CardLift = 120f;
    private static readonly Vector2 TallCard = new(1020, 1620);

    private const float RowTop = 170f;
    private const float RowStep = 120f;
    private const float RowHeight = 104f;

    /// <summary>The name of the step back (false) or step on (true) of a settings line.</summary>
    public static string StepName(string row, bool more) => $"Setting{row}{(more ? "More" : "Less")}";

    /// <summary>The name of an action's line on the bindings page.</summary>
    public static string BindName(DesktopAction action) => $"Bind{action}";

    public static PauseMenu BuildPause(Node canvas) => Screen(canvas, PauseName, "Paused", new Vector2(820, 1040), body =>
    {
        UiButton Add(string name, string label, float top, UiButtonStyle style) => UiKit.Button(body, name, label, UiPlace.Top(top, 640, 150), style);
        return new PauseMenu
        {
            ResumeButton = Add(ResumeName, "Resume", 230, UiButtonStyle.Go),
            SettingsButton = Add(PauseSettingsName, "Settings", 420, UiButtonStyle.Calm),
            RestartButton = Add(PauseRestartName, "Restart level", 610, UiButtonStyle.Calm),
            HubButton = Add(PauseHubName, "To the hub", 800, UiButtonStyle.Warning),
        };
    });

    public static SettingsScreen BuildSettings(Node canvas) => Screen(canvas, SettingsName, "Settings", TallCard, body =>
    {
        var rows = SettingRow.All;
        var values = new UiText[rows.Count];
        var less = new UiButton[rows.Count];
        var more = new UiButton[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var top = RowTop + i * RowStep;
            var row = rows[i];
            UiKit.Label(body, row.Name + "Title", row.Title, UiTextStyle.Body, TopLeft(30, top, 390, RowHeight), align: TextAlign.Left).AutoShrink = true;
            less[i] = UiKit.RoundButton(body, StepName(row.Name, false), "<", TopLeft(430, top, RowHeight, RowHeight), UiButtonStyle.Calm);
            values[i] = UiKit.Label(body, row.Name + "Value", string.Empty, UiTextStyle.Body, TopLeft(430 + RowHeight + 6, top, 330, RowHeight), UiPalette.Gold);
            values[i].AutoShrink = true;
            values[i].Wrap = false;
            more[i] = UiKit.RoundButton(body, StepName(row.Name, true), ">", TopLeft(870, top, RowHeight, RowHeight), UiButtonStyle.Calm);
        }

        return new SettingsScreen
        {
            Values = values,
            LessButtons = less,
            MoreButtons = more,
            KeysButton = Corner(body, SettingsKeysName, "Keys", left: true, UiButtonStyle.Calm),
            BackButton = Corner(body, SettingsBackName, "Back", left: false, UiButtonStyle.Go),
        };
    });

    public static BindingsPage BuildBindings(Node canvas) => Screen(canvas, BindingsName, "Keys", TallCard, body =>
    {
        var notice = UiKit.Label(body, "Notice", string.Empty, UiTextStyle.Caption, UiPlace.Top(140, 940, 50), UiPalette.TextSoft);
        notice.AutoShrink = true;
        notice.Wrap = false;
        var actions = Enum.GetValues<DesktopAction>();
        var lines = new UiButton[actions.Length];
        foreach (var action in actions)
        {
            var line = UiKit.Button(body, BindName(action), BindingsPage.Titles[action], UiPlace.Top(200 + (int)action * 62, 900, 56), UiButtonStyle.Calm);
            line.Node.GetComponentInChildren<UiText>()!.FontSize = 30;
            lines[(int)action] = line;
        }

        return new BindingsPage
        {
            Notice = notice,
            Lines = lines,
            DefaultsButton = Corner(body, BindingsDefaultsName, "Defaults", left: true, UiButtonStyle.Warning),
            BackButton = Corner(body, BindingsBackName, "Back", left: false, UiButtonStyle.Go),
        };
    });

    public const string SummaryLegend = "gold: damage dealt   red: damage taken";

    public static SummaryScreen BuildSummary(Node canvas) => Screen(canvas, SummaryName, "Battle summary", TallCard, body =>
    {
        var headline = UiKit.Label(body, "Headline", string.Empty, UiTextStyle.Caption, UiPlace.Top(140, 940, 110));
        headline.AutoShrink = true;
        // One line that shrinks: broken to fit, its gap between the two keys would close up.
        var legend = UiKit.Label(body, "Legend", SummaryLegend, UiTextStyle.Caption, UiPlace.Top(255, 940, 50), UiPalette.TextSoft);
        legend.AutoShrink = true;
        legend.Wrap = false;
        return new SummaryScreen
        {
            Headline = headline,
            Chart = UiKit.Area(body, "Chart", TopLeft(40, 320, 940, 1100)).Node,
            CloseButton = UiKit.Button(body, SummaryCloseName, "Close", UiPlace.Bottom(40, 420, 130), UiButtonStyle.Go),
        };
    });

    /// <summary>The button on a result screen that opens the summary: in the middle of the row of its side buttons, clear of the title and the wheel.</summary>
    public static UiButton SummaryButton(Node resultScreen) =>
        UiKit.Button(resultScreen, SummaryOpenName, "Summary", UiPlace.Bottom(Meta.ResultFormsBuilder.SideButtonsFromBottom, 300, 120), UiButtonStyle.Calm);

    /// <summary>Placed by its top-left corner, measured from the parent's top-left corner.</summary>
    internal static UiPlace TopLeft(float x, float fromTop, float width, float height) =>
        new(new Vector2(0, 1), new Vector2(x, -fromTop), new Vector2(width, height));

    /// <summary>
    /// A form that holds the game's input on a dimmed screen: a card of <paramref name="size"/> with its title,
    /// whose own parts <paramref name="build"/> puts on the card's body; hidden until shown, and popping in then.
    /// </summary>
    private static T Screen<T>(Node canvas, string name, string title, Vector2 size, Func<Node, T> build)
        where T : UIForm
    {
        var node = UiKit.Area(canvas, name).Node;
        UiKit.Dim(node);
        var card = UiKit.Panel(node, "Card", UiPlace.Centre(0, CardLift, size.X, size.Y));
        UiKit.Label(card.Body.Node, "Title", title, UiTextStyle.Heading, UiPlace.Top(30, 900, 110), UiPalette.Gold);
        var form = build(card.Body.Node);
        form.AutoHideOnInit = true;
        form.BlockGameInput = true;
        node.AddComponent(form);
        UiKit.Pop(node, card.Root);
        node.SetActive(false);
        return form;
    }

    /// <summary>One of the two buttons at the foot of a tall card.</summary>
    private static UiButton Corner(Node body, string name, string label, bool left, UiButtonStyle style) =>
        UiKit.Button(body, name, label, new UiPlace(left ? Vector2.Zero : Vector2.UnitX, new Vector2(left ? 60 : -60, 40), new Vector2(420, 130)), style);
}
