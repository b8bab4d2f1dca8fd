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

    /// <summary>The clear layer that takes presses just after an advert ends.</summary>
    public const string GuardName = "AdGuard";

    public static AdScreenView Build(Node canvas)
    {
        var (banner, strip) = Banner(canvas);
        var blocker = UiKit.Area(canvas, "AdBlocker").Node;
        UiKit.Dim(blocker, new Color(0, 0, 0, 220));
        var card = UiKit.Panel(blocker, "AdCard", UiPlace.Centre(0, 200, 960, 960), UiPalette.Night, UiPalette.PanelLip);
        var body = card.Body.Node;

        // The card's controls stand over the middle of the screen, where the hub has its board and no
        // button: a press meant for them that lands just after the advert has gone starts nothing.
        var title = UiKit.Label(body, "Title", "Advertisement", UiTextStyle.Heading, UiPlace.Top(30, 880, 90), UiPalette.Gold);
        var (screen, actors) = Video(body);
        var learn = UiKit.Button(body, "LearnMore", "Learn more", UiPlace.Top(500, 560, 100), UiButtonStyle.Gold);
        var countdown = UiKit.Label(body, "Countdown", "", UiTextStyle.Body, UiPlace.Top(640, 880, 60), UiPalette.TextSoft);
        var progress = UiKit.Area(body, "RewardProgress", UiPlace.Top(710, 800, 44)).Node;
        var fill = UiKit.Bar(progress, "Bar", new UiPlace(new Vector2(0.5f), Vector2.Zero, new Vector2(800, 44)), UiPalette.Go);
        var close = UiKit.Button(body, CloseName, AdScreenView.CloseText, UiPlace.Top(780, 560, 120), UiButtonStyle.Muted);
        UiKit.Pop(blocker, card.Root);

        // Clear, over everything: it takes the presses of the moment after an advert.
        var guard = UiKit.Area(canvas, GuardName).Node;
        UiKit.Fill(guard.GetComponent<UiRect>()!, new Color(0, 0, 0, 0));
        guard.SetActive(false);

        var view = canvas.AddComponent(new AdScreenView
        {
            banner = banner,
            bannerStrip = strip,
            blocker = blocker,
            guard = guard,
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
        banner.SetActive(false);
        blocker.SetActive(false);
        return view;
    }

    private static (Node Banner, UiImage Strip) Banner(Node canvas)
    {
        var rect = UiKit.Area(canvas, "Banner", UiPlace.Bottom(0, UiSystem.ReferenceSize.X, BannerHeight));
        var strip = UiKit.Fill(rect, UiPalette.Muted);
        var ad = UiKit.Panel(rect.Node, "HouseAd", UiPlace.Centre(0, 4, 960, 128), UiPalette.Deep, UiPalette.Night).Body.Node;
        UiKit.Icon(ad, "Coin", IconKind.Coin, new UiPlace(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(96)));
        // One line, like a real banner's: a larger text size shrinks it back rather than breaking it in two.
        var line = UiKit.Label(ad, "Text", "Merge more, win more: play MergeArena!", UiTextStyle.Caption, new UiPlace(new Vector2(0.5f), new Vector2(10, 0), new Vector2(700, 100)));
        line.Wrap = false;
        line.AutoShrink = true;
        var badge = UiKit.Area(ad, "Badge", new UiPlace(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(80, 56)));
        UiKit.Fill(badge, UiPalette.Gold, 12f, blocksPointer: false);
        UiKit.Label(badge.Node, "Ad", "AD", UiTextStyle.Caption, colour: UiPalette.TextDark);
        return (rect.Node, strip);
    }

    private static (UiImage Screen, UiRect[] Actors) Video(Node card)
    {
        var frame = UiKit.Area(card, "Video", UiPlace.Top(120, 860, 500));
        var screen = UiKit.Outlined(UiKit.Fill(frame, UiPalette.Calm, 28f, blocksPointer: false));
        UiKit.Label(frame.Node, "Headline", "Build the strongest squad!", UiTextStyle.Heading, UiPlace.Top(30, 780, 90)).AutoShrink = true;
        var stage = UiKit.Area(frame.Node, "Stage", UiPlace.Centre(0, -20, 800, 240)).Node;
        IconKind[] kinds = [IconKind.Coin, IconKind.Sword, IconKind.Diamond, IconKind.Bow];
        var actors = new UiRect[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            actors[i] = UiKit.Icon(stage, kinds[i].ToString(), kinds[i], UiPlace.Centre(0, 0, 130, 130)).GetComponent<UiRect>()!;
        }

        return (screen, actors);
    }
}
