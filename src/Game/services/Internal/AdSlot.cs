/*
 * Simulates loading an advert for one unit. Load starts a countdown, Tick runs it down and then
 * either fills the slot or raises a load failure, and TakeForShow empties it again. Nothing here
 * reloads by itself: after a show or a failure, Load must be called again.
 */
namespace MergeArena.Game.Services.Internal;

/// <summary>The one ad unit of a format: loads with a delay and the fill rate, and holds at most one advert.</summary>
internal sealed class AdSlot
{
    private readonly AdSettings settings;
    private readonly Func<double> roll;
    /// <summary>
    /// NaN marks that no load is pending; zero could not, since a load with no delay still waits
    /// for the next Tick.
    /// </summary>
    private float loadLeft = float.NaN;

    internal AdSlot(AdFormat format, string adUnitId, AdSettings settings, Func<double> roll)
    {
        Format = format;
        AdUnitId = adUnitId;
        this.settings = settings;
        this.roll = roll;
    }

    internal AdFormat Format { get; }
    internal string AdUnitId { get; }
    internal AdFormatEvents Events { get; } = new();
    internal bool Loaded { get; private set; }
    private bool Loading => !float.IsNaN(loadLeft);

    internal AdInfo Info => new(AdUnitId, LocalAdService.NetworkName, string.Empty, Format.ToString().ToLowerInvariant(), settings.RevenuePerAd);

    internal bool IsReady(string adUnitId) => Loaded && adUnitId == AdUnitId;

    internal void Load(string adUnitId)
    {
        if (adUnitId != AdUnitId)
        {
            Events.RaiseLoadFailed(adUnitId, "unknown ad unit");
            return;
        }

        // A repeated call while loading or loaded neither restarts the countdown nor raises an
        // event.
        if (!Loaded && !Loading)
        {
            loadLeft = settings.LoadDelaySeconds;
        }
    }

    internal void Tick(float realSeconds)
    {
        if (!Loading)
        {
            return;
        }

        loadLeft -= realSeconds;
        if (loadLeft > 0f)
        {
            return;
        }

        // Cleared before the events, so a handler that calls Load at once starts a new countdown
        // instead of being ignored.
        loadLeft = float.NaN;
        if (!settings.Enabled)
        {
            Events.RaiseLoadFailed(AdUnitId, "adverts are off");
        }
        else if (roll() < settings.FillRate)
        {
            // Rolls lie in [0, 1), so a fill rate of 1 always gets here and 0 never does.
            Loaded = true;
            Events.RaiseLoaded(Info);
        }
        else
        {
            Events.RaiseLoadFailed(AdUnitId, "no fill");
        }
    }

    /// <summary>Takes the loaded advert out to show it; false when there is none for the unit.</summary>
    internal bool TakeForShow(string adUnitId)
    {
        if (!IsReady(adUnitId))
        {
            return false;
        }

        Loaded = false;
        return true;
    }
}
