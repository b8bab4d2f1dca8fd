using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.UI;

/// <summary>The about form and the consent dialog: one card with the privacy links and an accept button.</summary>
public static class AboutUIBuilder
{
    public const string ConsentTitle = "Your privacy";

    /// <summary>
    /// Names the Accept button, so this text and the label given to that button in Build must
    /// change together.
    /// </summary>
    public const string ConsentText =
        "MergeArena is free because it shows adverts. To choose them, we and our partners use your "
        + "advertising identifier and how you play. Tap Accept to agree, or read first how we handle your data.";

    public const string AboutTitle = "About MergeArena";

    public const string AboutText =
        "Merge your units, grow your squad and win the arena. Read how we handle your data in our privacy "
        + "policy and terms of use.";

    /// <param name="consent">The consent dialog (no close button, "Accept"), else the about form.</param>
    public static AboutUI Build(Node canvas, string name, bool consent, string privacyPolicyUrl)
    {
        var node = UiKit.Area(canvas, name).Node;
        UiKit.Dim(node);
        var card = UiKit.Panel(node, "Card", UiPlace.Centre(0, 0, 920, 1120));
        var body = card.Body.Node;
        UiKit.Icon(body, "Badge", IconKind.Star, new UiPlace(new Vector2(0.5f, 1f), new Vector2(0, 70), new Vector2(200)));
        UiKit.Label(body, "Title", consent ? ConsentTitle : AboutTitle, UiTextStyle.Heading, UiPlace.Top(140, 820, 100), UiPalette.Gold);
        UiKit.Label(body, "Text", consent ? ConsentText : AboutText, UiTextStyle.Body, UiPlace.Top(250, 800, 360));

        // From the foot up, each in its own band: the accept button, a line for the notice of a page that
        // would not open, the two page buttons, the text.
        var privacy = UiKit.Button(body, "PrivacyPolicy", "Privacy Policy", new UiPlace(new Vector2(0.5f, 0f), new Vector2(-205, 365), new Vector2(380, 120)), UiButtonStyle.Calm);
        var terms = UiKit.Button(body, "TermsOfUse", "Terms of Use", new UiPlace(new Vector2(0.5f, 0f), new Vector2(205, 365), new Vector2(380, 120)), UiButtonStyle.Calm);
        var notice = UiKit.Label(body, "Notice", string.Empty, UiTextStyle.Caption, UiPlace.Bottom(270, 880, 85), UiPalette.Gold);
        var accept = UiKit.Button(body, "Accept", consent ? "Accept" : "OK", UiPlace.Bottom(90, 640, 170), UiButtonStyle.Go);
        var close = UiKit.RoundButton(card.Root, "Close", "X", new UiPlace(Vector2.One, new Vector2(-10, -10), new Vector2(120)), UiButtonStyle.Warning);

        UiKit.Pop(node, card.Root);
        var form = node.AddComponent(new AboutUI
        {
            AutoHideOnInit = true,
            BlockGameInput = true,
            CloseButton = close,
            PPButton = privacy,
            TUButton = terms,
            AcceptButton = accept,
            Notice = notice,
            ShowCloseButton = !consent,
            privacyPolicyUrl = privacyPolicyUrl,
        });
        node.SetActive(false);
        return form;
    }
}
