/*
 * Builds the advert layout under a canvas and hands the nodes that change to an AdScreenView,
 * which updates them after each frame. The banner and the advert card are separate branches, so
 * either can show without the other. One card serves both full-screen formats: the view rewrites
 * its title, countdown and close label and switches the reward bar to suit the format. The helpers
 * Banner and Video return only the pieces the view recolours, moves or switches.
 */
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;

namespace MergeArena.Game.UI;

/// <summary>The advert views: a banner strip at the bottom and one card that shows an interstitial or a rewarded video.</summary>
public static class AdScreenBuilder
{
    public const float BannerHeight = 160f;

    /// <summary>The advert card's close button.</summary>
    public const string CloseName = "CloseAd";

    public static AdScreenView Build(Node canvas)
    {
        var (banner, strip) = Banner(canvas);
        var blocker = UiKit.Area(canvas, "AdBlocker").Node;
        UiKit.Dim(blocker, new Color(0, 0, 0, 220));
        var card = UiKit.Panel(blocker, "AdCard", UiPlace.Centre(0, 0, 960, 1500), UiPalette.Night, UiPalette.PanelLip);
        var body = card.Body.Node;
        var title = UiKit.Label(body, "Title", "Advertisement", UiTextStyle.Heading, UiPlace.Top(40, 880, 90), UiPalette.Gold);
        var (screen, actors) = Video(body);
        // Empty until an advert shows; the view then writes the whole seconds left, rounded up, so
        // 4.2 reads as 5.
        var countdown = UiKit.Label(body, "Countdown", "", UiTextStyle.Body, UiPlace.Bottom(400, 880, 70), UiPalette.TextSoft);
        // The view shows this bar only for a rewarded video, filling it from 0 to 1 as the time
        // runs out.
        var progress = UiKit.Area(body, "RewardProgress", UiPlace.Bottom(330, 800, 50)).Node;
        var fill = UiKit.Bar(progress, "Bar", new UiPlace(new Vector2(0.5f), Vector2.Zero, new Vector2(800, 50)), UiPalette.Go);
        var learn = UiKit.Button(body, "LearnMore", "Learn more", UiPlace.Bottom(190, 560, 120), UiButtonStyle.Gold);
        var close = UiKit.Button(body, CloseName, AdScreenView.CloseText, UiPlace.Bottom(50, 560, 120), UiButtonStyle.Muted);
        UiKit.Pop(blocker, card.Root);

        // The view sits on the canvas, not on the banner or the blocker, as it switches both of
        // those on and off. The close label is looked up by the path Body/Label inside the button,
        // so a change to how UiKit names a button's children breaks this lookup.
        var view = canvas.AddComponent(new AdScreenView
        {
            banner = banner,
            bannerStrip = strip,
            blocker = blocker,
            title = title,
            countdown = countdown,
            closeLabel = close.Node.Find("Body/Label")!.GetComponent<UiText>()!,
            rewardProgress = progress,
            rewardFill = fill,
            screen = screen,
            actors = actors,
        });
        learn.Clicked += view.ClickAdvert;
        close.Clicked += view.CloseAdvert;
        // Both start hidden; the view turns each on once the ad service's presentation reports
        // something to show.
        banner.SetActive(false);
        blocker.SetActive(false);
        return view;
    }

    private static (Node Banner, UiImage Strip) Banner(Node canvas)
    {
        var rect = UiKit.Area(canvas, "Banner", UiPlace.Bottom(0, UiSystem.ReferenceSize.X, BannerHeight));
        // Returned apart from its node because the view recolours it, but only when the
        // presentation's background has an alpha above zero; otherwise this colour stays.
        var strip = UiKit.Fill(rect, UiPalette.Muted);
        var ad = UiKit.Panel(rect.Node, "HouseAd", UiPlace.Centre(0, 4, 960, 128), UiPalette.Deep, UiPalette.Night).Body.Node;
        UiKit.Icon(ad, "Coin", IconKind.Coin, new UiPlace(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(96)));
        UiKit.Label(ad, "Text", "Merge more, win more: play MergeArena!", UiTextStyle.Caption, new UiPlace(new Vector2(0.5f), new Vector2(10, 0), new Vector2(700, 100)));
        var badge = UiKit.Area(ad, "Badge", new UiPlace(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(80, 56)));
        UiKit.Fill(badge, UiPalette.Gold, 12f, blocksPointer: false);
        UiKit.Label(badge.Node, "Ad", "AD", UiTextStyle.Caption, colour: UiPalette.TextDark);
        return (rect.Node, strip);
    }

    private static (UiImage Screen, UiRect[] Actors) Video(Node card)
    {
        var frame = UiKit.Area(card, "Video", UiPlace.Top(160, 860, 860));
        var screen = UiKit.Outlined(UiKit.Fill(frame, UiPalette.Calm, 28f, blocksPointer: false));
        UiKit.Label(frame.Node, "Headline", "Build the strongest squad!", UiTextStyle.Heading, UiPlace.Top(60, 780, 90)).AutoShrink = true;
        var stage = UiKit.Area(frame.Node, "Stage", UiPlace.Centre(0, -80, 800, 500)).Node;
        // The order here is the order from left to right. The view spaces the actors 200 apart
        // around the middle, so four stand at -300, -100, 100 and 300, and a fifth would widen the
        // row to 400 each side.
        IconKind[] kinds = [IconKind.Coin, IconKind.Sword, IconKind.Diamond, IconKind.Bow];
        var actors = new UiRect[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            // All start on the same spot, since the view sets their positions on each frame an
            // advert is up.
            actors[i] = UiKit.Icon(stage, kinds[i].ToString(), kinds[i], UiPlace.Centre(0, 0, 170, 170)).GetComponent<UiRect>()!;
        }

        return (screen, actors);
    }
}
