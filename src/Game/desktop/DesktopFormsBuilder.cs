using System.Numerics;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Desktop;

/// <summary>Builds the pause menu, the settings screen and the key bindings page over everything else on the canvas.</summary>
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

    // The cards stand above the advert banner at the bottom of the screen, which draws over every form.
    private const float CardLift = 120f;

    private const float RowTop = 170f;
    private const float RowStep = 120f;
    private const float RowHeight = 104f;

    /// <summary>The name of the step back (false) or step on (true) of a settings line.</summary>
    public static string StepName(string row, bool more) => $"Setting{row}{(more ? "More" : "Less")}";

    public static PauseMenu BuildPause(Node canvas)
    {
        var node = UiKit.Area(canvas, PauseName).Node;
        UiKit.Dim(node);
        var card = UiKit.Panel(node, "Card", UiPlace.Centre(0, CardLift, 820, 1040));
        var body = card.Body.Node;
        UiKit.Label(body, "Title", "Paused", UiTextStyle.Title, UiPlace.Top(40, 760, 150));
        UiButton Add(string name, string label, float top, UiButtonStyle style) => UiKit.Button(body, name, label, UiPlace.Top(top, 640, 150), style);
        var form = node.AddComponent(new PauseMenu
        {
            AutoHideOnInit = true,
            BlockGameInput = true,
            ResumeButton = Add(ResumeName, "Resume", 230, UiButtonStyle.Go),
            SettingsButton = Add(PauseSettingsName, "Settings", 420, UiButtonStyle.Calm),
            RestartButton = Add(PauseRestartName, "Restart level", 610, UiButtonStyle.Calm),
            HubButton = Add(PauseHubName, "To the hub", 800, UiButtonStyle.Warning),
        });
        UiKit.Pop(node, card.Root);
        node.SetActive(false);
        return form;
    }

    public static SettingsScreen BuildSettings(Node canvas)
    {
        var node = UiKit.Area(canvas, SettingsName).Node;
        UiKit.Dim(node);
        var card = UiKit.Panel(node, "Card", UiPlace.Centre(0, CardLift, 1020, 1620));
        var body = card.Body.Node;
        UiKit.Label(body, "Title", "Settings", UiTextStyle.Heading, UiPlace.Top(40, 900, 110), UiPalette.Gold);
        var rows = SettingRow.All;
        var values = new UiText[rows.Count];
        var less = new UiButton[rows.Count];
        var more = new UiButton[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            var top = RowTop + i * RowStep;
            var row = rows[i];
            var title = UiKit.Label(body, row.Name + "Title", row.Title, UiTextStyle.Body, TopLeft(30, top, 390, RowHeight), align: Engine.Rendering.TextAlign.Left);
            title.AutoShrink = true;
            less[i] = UiKit.RoundButton(body, StepName(row.Name, false), "<", TopLeft(430, top, RowHeight, RowHeight), UiButtonStyle.Calm);
            values[i] = UiKit.Label(body, row.Name + "Value", string.Empty, UiTextStyle.Body, TopLeft(430 + RowHeight + 6, top, 330, RowHeight), UiPalette.Gold);
            values[i].AutoShrink = true;
            values[i].Wrap = false;
            more[i] = UiKit.RoundButton(body, StepName(row.Name, true), ">", TopLeft(870, top, RowHeight, RowHeight), UiButtonStyle.Calm);
        }

        var form = node.AddComponent(new SettingsScreen
        {
            AutoHideOnInit = true,
            BlockGameInput = true,
            Values = values,
            LessButtons = less,
            MoreButtons = more,
            KeysButton = UiKit.Button(body, SettingsKeysName, "Keys", new UiPlace(Vector2.Zero, new Vector2(60, 40), new Vector2(420, 130)), UiButtonStyle.Calm),
            BackButton = UiKit.Button(body, SettingsBackName, "Back", new UiPlace(Vector2.UnitX, new Vector2(-60, 40), new Vector2(420, 130)), UiButtonStyle.Go),
        });
        UiKit.Pop(node, card.Root);
        node.SetActive(false);
        return form;
    }

    public const string BindingsName = "KeyBindings";
    public const string BindingsBackName = "BindingsBack";
    public const string BindingsDefaultsName = "BindingsDefaults";

    /// <summary>The name of an action's line on the bindings page.</summary>
    public static string BindName(DesktopAction action) => $"Bind{action}";

    public static BindingsPage BuildBindings(Node canvas)
    {
        var node = UiKit.Area(canvas, BindingsName).Node;
        UiKit.Dim(node);
        var card = UiKit.Panel(node, "Card", UiPlace.Centre(0, CardLift, 1020, 1620));
        var body = card.Body.Node;
        UiKit.Label(body, "Title", "Keys", UiTextStyle.Heading, UiPlace.Top(24, 900, 90), UiPalette.Gold);
        var notice = UiKit.Label(body, "Notice", string.Empty, UiTextStyle.Caption, UiPlace.Top(116, 940, 56), UiPalette.TextSoft);
        notice.AutoShrink = true;
        notice.Wrap = false;
        var actions = Enum.GetValues<DesktopAction>();
        var lines = new UiButton[actions.Length];
        foreach (var action in actions)
        {
            var line = UiKit.Button(body, BindName(action), BindingsPage.Titles[action], UiPlace.Top(176 + (int)action * 66, 900, 60), UiButtonStyle.Calm);
            line.Node.GetComponentInChildren<UiText>()!.FontSize = 32;
            lines[(int)action] = line;
        }

        var form = node.AddComponent(new BindingsPage
        {
            AutoHideOnInit = true,
            BlockGameInput = true,
            Notice = notice,
            Lines = lines,
            DefaultsButton = UiKit.Button(body, BindingsDefaultsName, "Defaults", new UiPlace(Vector2.Zero, new Vector2(60, 40), new Vector2(420, 120)), UiButtonStyle.Warning),
            BackButton = UiKit.Button(body, BindingsBackName, "Back", new UiPlace(Vector2.UnitX, new Vector2(-60, 40), new Vector2(420, 120)), UiButtonStyle.Go),
        });
        UiKit.Pop(node, card.Root);
        node.SetActive(false);
        return form;
    }

    public const string SummaryName = "BattleSummary";
    public const string SummaryCloseName = "SummaryClose";
    public const string SummaryOpenName = "OpenSummary";

    public static SummaryScreen BuildSummary(Node canvas)
    {
        var node = UiKit.Area(canvas, SummaryName).Node;
        UiKit.Dim(node);
        var card = UiKit.Panel(node, "Card", UiPlace.Centre(0, CardLift, 1020, 1620));
        var body = card.Body.Node;
        UiKit.Label(body, "Title", "Battle summary", UiTextStyle.Heading, UiPlace.Top(30, 900, 100), UiPalette.Gold);
        var headline = UiKit.Label(body, "Headline", string.Empty, UiTextStyle.Caption, UiPlace.Top(140, 940, 110));
        headline.AutoShrink = true;
        UiKit.Label(body, "Legend", "gold: damage dealt   red: damage taken", UiTextStyle.Caption, UiPlace.Top(255, 940, 50), UiPalette.TextSoft).AutoShrink = true;
        var chart = UiKit.Area(body, "Chart", TopLeft(40, 320, 940, 1100)).Node;
        var form = node.AddComponent(new SummaryScreen
        {
            AutoHideOnInit = true,
            BlockGameInput = true,
            Headline = headline,
            Chart = chart,
            CloseButton = UiKit.Button(body, SummaryCloseName, "Close", UiPlace.Bottom(40, 420, 130), UiButtonStyle.Go),
        });
        UiKit.Pop(node, card.Root);
        node.SetActive(false);
        return form;
    }

    /// <summary>The button on a result screen that opens the summary, in the top left corner under the currency chips.</summary>
    public static UiButton SummaryButton(Node resultScreen) =>
        UiKit.Button(resultScreen, SummaryOpenName, "Summary", new UiPlace(new Vector2(0, 1), new Vector2(40, -Hub.CoinsFormBuilder.ChipsBottom - 36), new Vector2(300, 110)), UiButtonStyle.Calm);

    /// <summary>Placed by its top-left corner, measured from the parent's top-left corner.</summary>
    internal static UiPlace TopLeft(float x, float fromTop, float width, float height) =>
        new(new Vector2(0, 1), new Vector2(x, -fromTop), new Vector2(width, height));
}
