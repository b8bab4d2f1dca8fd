/*
 * Assembles the two result screens as node trees under the canvas and hands back their form
 * components. Win and Lose both begin with Screen, which lays down the shared parts; each then
 * adds its own extras, attaches a form holding references to the parts, and subscribes that form's
 * methods to the stop and decline buttons. No state is kept between calls, so a second call builds
 * a second screen. What happens after a press is decided by the forms and their base ResultScreen,
 * not here.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.UI;

namespace MergeArena.Game.Meta;

/// <summary>
/// Builds the win and lose screens: a title that says what happened, the level, the reward wheel with
/// the coins it would pay, one big stop button and a small decline under it.
/// </summary>
public static class ResultFormsBuilder
{
    /// <summary>
    /// The stop and decline names have to match what Screen composes from the form name: "WinUI" +
    /// "Stop" gives "WinUIStop". Renaming a form or a suffix alone leaves these constants pointing
    /// at no button.
    /// </summary>
    public const string WinStopName = "WinUIStop";
    public const string WinNoThanksName = "WinUINoThanks";
    public const string WinRestartName = "WinRestart";
    public const string WinContinueName = "WinContinue";
    public const string LoseStopName = "LoseUIStop";
    public const string LoseNoThanksName = "LoseUINoThanks";
    public const string LoseCloseName = "LoseClose";
    public const string NoCoinsNote = "No coins this time";

    public static WinUI Win(Node canvasRoot)
    {
        var (root, level, wheel, stop, decline) = Screen(canvasRoot, "WinUI", "VICTORY!", UiPalette.Gold, UiPalette.Dim, null);
        // Earlier siblings are drawn further back. The glow is created after the title and the
        // wheel, so it is sent to the back first and the dim is then sent behind it. Swapping the
        // two moves would lay the dim over the glow.
        UiKit.Glow(root, "Glow", UiPlace.Top(60, 1000, 560), new Color(255, 214, 90, 150)).Node.SetAsFirstSibling();
        // The lookup relies on UiKit.Dim giving its node the name "Dim".
        root.Find("Dim")!.SetAsFirstSibling();
        var restart = UiKit.Button(root, WinRestartName, "Replay", new UiPlace(Vector2.Zero, new Vector2(60, SideButtonsFromBottom), new Vector2(300, 120)), UiButtonStyle.Calm);
        var next = UiKit.Button(root, WinContinueName, "Home", new UiPlace(new Vector2(1, 0), new Vector2(-60, SideButtonsFromBottom), new Vector2(300, 120)), UiButtonStyle.Calm);
        var confetti = ConfettiBurst.Create(root, "Confetti", UiPlace.Top(260, 10, 10), 48);
        var form = root.AddComponent(new WinUI
        {
            AutoHideOnInit = true,
            LevelText = level,
            circleBar = wheel,
            button = stop.Node,
            noThanksBtn = decline.Node,
            RestartButton = restart,
            ContinueButton = next,
            effects = [confetti],
        });
        stop.Clicked += form.Lohotron;
        decline.Clicked += form.NoThanks;
        return form;
    }

    public static LoseUI Lose(Node canvasRoot)
    {
        var (root, level, wheel, stop, decline) = Screen(canvasRoot, "LoseUI", "DEFEAT", UiPalette.Warning, new Color(30, 6, 14, 200), "Merge stronger units and try again!");
        // Shares the wheel's centre point because LoseUI.ShowInternal shows just one of the two:
        // the wheel when the level collected coins, this note when it collected none.
        var noCoins = UiKit.Label(root, "NoCoins", NoCoinsNote, UiTextStyle.Heading, UiPlace.Centre(0, 20, 900, 120), UiPalette.TextSoft);
        noCoins.Node.SetActive(false);
        // In the corner under the currency chips, which stay on screen behind the dim.
        var close = UiKit.RoundButton(root, LoseCloseName, "X", new UiPlace(Vector2.One, new Vector2(-40, -CoinsFormBuilder.ChipsBottom - 36), new Vector2(120)), UiButtonStyle.Warning);
        // The close button gets no Clicked handler here. It reaches the form as CloseButton, and
        // the form's OnClose handler leaves the results unless a stop or decline is already
        // closing the screen.
        var form = root.AddComponent(new LoseUI
        {
            AutoHideOnInit = true,
            LevelText = level,
            circleBar = wheel,
            LohotronButton = stop.Node,
            noThanksBtn = decline.Node,
            CloseButton = close,
            NoCoinsText = noCoins,
        });
        stop.Clicked += form.Lohotron;
        decline.Clicked += form.NoThanks;
        return form;
    }

    /// <summary>What both screens show: the dim, the title, the level, an optional hint, the wheel and its two buttons.</summary>
    private static (Node Root, UiText Level, CircleBar Wheel, UiButton Stop, UiButton Decline) Screen(Node canvasRoot, string name, string title, Color titleColour, Color dim, string? hint)
    {
        var root = UiKit.Area(canvasRoot, name).Node;
        UiKit.Dim(root, dim);
        UiKit.Label(root, "Title", title, UiTextStyle.Title, UiPlace.Top(150, 1000, 170), titleColour);
        var level = UiKit.Label(root, "Level", "LEVEL 0", UiTextStyle.Heading, UiPlace.Top(330, 800, 90), UiPalette.TextSoft);
        if (hint is not null)
        {
            UiKit.Label(root, "Hint", hint, UiTextStyle.Caption, UiPlace.Top(415, 900, 60), UiPalette.TextSoft);
        }

        var wheel = CircleBarBuilder.Build(root, UiPlace.Centre(0, 20, 1000, 1000));
        var stop = UiKit.Button(root, name + "Stop", "STOP!", StopPlace, UiButtonStyle.Gold);
        var decline = UiKit.Button(root, name + "NoThanks", "No thanks", DeclinePlace, UiButtonStyle.Muted);
        return (root, level, wheel, stop, decline);
    }

    // Clear of the advert strip along the bottom.
    internal const float SideButtonsFromBottom = 210f;

    /// <summary>
    /// The offsets and heights are tuned together: the decline's 350 + 110 = 460 stays under this
    /// 490, and the side buttons' 210 + 120 = 330 stays under the decline's 350.
    /// </summary>
    private static UiPlace StopPlace => UiPlace.Bottom(490, 620, 170);

    private static UiPlace DeclinePlace => UiPlace.Bottom(350, 420, 110);
}
