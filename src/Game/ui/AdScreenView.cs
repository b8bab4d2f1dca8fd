using System.Globalization;
using System.Numerics;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Services;

namespace MergeArena.Game.UI;

/// <summary>
/// Draws what the ad service has on screen, above everything: the banner strip at the bottom centre, and
/// the interstitial card or the rewarded video with its countdown and a close control over a layer that
/// keeps the pointer from the game, and for a moment after it ends. Game time stands still under an advert,
/// so it animates and counts on real time.
/// </summary>
public sealed class AdScreenView : Component
{
    public const string CloseText = "Close";
    public const string CloseNoRewardText = "Close (no reward)";

    /// <summary>Real seconds after an advert ends in which presses are taken from the game: a tap aimed at the advert's close lands on nothing.</summary>
    public const double GuardSeconds = 0.5;

    public Node banner = null!;
    public UiImage bannerStrip = null!;
    public Node blocker = null!;
    public Node guard = null!;
    public UiText title = null!;
    public UiText countdown = null!;
    public UiText closeLabel = null!;
    public Node rewardProgress = null!;
    public UiImage rewardFill = null!;
    public UiImage screen = null!;
    public UiRect[] actors = [];

    // What the labels show now, so steady frames write nothing.
    private AdFormat shownFormat = AdFormat.None;
    private int shownSeconds = -1;
    private double endedAt = double.NegativeInfinity;

    private static AdPresentation? Presentation => AdsHelper.Instance?.Sdk.Screen;

    /// <summary>The close control: ends the advert now; a rewarded video closed so pays nothing.</summary>
    public void CloseAdvert() => Presentation?.CloseEarly();

    public void ClickAdvert() => Presentation?.Click();

    protected override void OnAfterFrame()
    {
        var presentation = Presentation;
        SetActive(banner, presentation is { BannerVisible: true });
        if (presentation is { BannerVisible: true } && presentation.BannerBackground.A > 0)
        {
            bannerStrip.Color = presentation.BannerBackground;
        }

        var format = presentation?.Showing ?? AdFormat.None;
        SetActive(blocker, format != AdFormat.None);
        var now = World.Clock.UnscaledTime;
        if (format == AdFormat.None)
        {
            if (shownFormat != AdFormat.None)
            {
                endedAt = now;
            }

            shownFormat = AdFormat.None;
            SetActive(guard, now - endedAt < GuardSeconds);
            return;
        }

        SetActive(guard, false);

        ShowFormat(format);
        ShowTime(presentation!);
        Animate((float)World.Clock.UnscaledTime);
    }

    private void ShowFormat(AdFormat format)
    {
        if (format == shownFormat)
        {
            return;
        }

        var rewarded = format == AdFormat.Rewarded;
        title.Text = rewarded ? "Rewarded video" : "Advertisement";
        closeLabel.Text = rewarded ? CloseNoRewardText : CloseText;
        rewardProgress.SetActive(rewarded);
        shownFormat = format;
        shownSeconds = -1;
    }

    private void ShowTime(AdPresentation presentation)
    {
        var seconds = (int)MathF.Ceiling(presentation.SecondsLeft);
        if (seconds != shownSeconds)
        {
            var text = seconds.ToString(CultureInfo.InvariantCulture);
            countdown.Text = shownFormat == AdFormat.Rewarded ? $"Reward in {text} s" : $"Ends in {text} s";
            shownSeconds = seconds;
        }

        rewardFill.FillAmount = presentation.Duration > 0 ? 1f - presentation.SecondsLeft / presentation.Duration : 1f;
    }

    /// <summary>The "video": the screen's colour drifts and the actors bob on their own paths.</summary>
    private void Animate(float time)
    {
        var hue = 0.5f + 0.5f * MathF.Sin(time * 0.9f);
        screen.Color = Color.Lerp(UiPalette.Calm, UiPalette.Deep, hue);
        for (var i = 0; i < actors.Length; i++)
        {
            var phase = time * (1.6f + 0.35f * i) + i * 2.1f;
            var home = new Vector2((i - (actors.Length - 1) / 2f) * 200f, 0f);
            actors[i].AnchoredPosition = home + new Vector2(MathF.Sin(phase * 0.7f) * 40f, MathF.Abs(MathF.Sin(phase)) * 110f - 40f);
        }
    }

    private static void SetActive(Node node, bool active)
    {
        if (node.ActiveSelf != active)
        {
            node.SetActive(active);
        }
    }
}
