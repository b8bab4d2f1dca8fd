using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Services;

/// <summary>
/// What the ad service has on screen, for a view to draw: the banner strip at the bottom centre, and the
/// interstitial card or rewarded video with its countdown. A rewarded video closed early is not watched.
/// </summary>
public sealed class AdPresentation
{
    private readonly Action<AdFormat, bool> ended;
    private readonly Action<AdFormat> clicked;

    internal AdPresentation(Action<AdFormat, bool> ended, Action<AdFormat> clicked)
    {
        this.ended = ended;
        this.clicked = clicked;
    }

    public AdFormat Showing { get; private set; }
    public float Duration { get; private set; }
    public float SecondsLeft { get; private set; }
    public bool BannerVisible { get; internal set; }
    public Color BannerBackground { get; internal set; } = Color.Clear;

    /// <summary>The close control: ends the advert now, before its end.</summary>
    public void CloseEarly() => End(watched: false);

    /// <summary>The advert has played to its end.</summary>
    public void Finish() => End(watched: true);

    public void Click()
    {
        if (Showing != AdFormat.None)
        {
            clicked(Showing);
        }
    }

    internal void Show(AdFormat format, float seconds)
    {
        Showing = format;
        Duration = seconds;
        SecondsLeft = seconds;
    }

    /// <summary>Counts down in real time, since game time stands still while an advert is up.</summary>
    internal void Tick(float realSeconds)
    {
        if (Showing == AdFormat.None)
        {
            return;
        }

        SecondsLeft = Math.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft <= 0f)
        {
            Finish();
        }
    }

    private void End(bool watched)
    {
        if (Showing == AdFormat.None)
        {
            return;
        }

        var format = Showing;
        Showing = AdFormat.None;
        SecondsLeft = 0f;
        ended(format, watched);
    }
}
