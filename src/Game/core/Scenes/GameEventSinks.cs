using MergeArena.Game.Services;
using MergeArena.Game.Util;

namespace MergeArena.Game.Core.Scenes;

/// <summary>The event files of one run: analytics, advertising revenue and app events, flushed and closed at exit.</summary>
public sealed class GameEventSinks : IDisposable
{
    public GameEventSinks(string directory, IDeviceClock clock)
    {
        Analytics = new JsonLinesSink(directory, JsonLinesSink.AnalyticsService, clock);
        Revenue = new JsonLinesSink(directory, JsonLinesSink.RevenueService, clock);
        AppEvents = new LocalAppEvents(directory, clock);
    }

    public JsonLinesSink Analytics { get; }
    public JsonLinesSink Revenue { get; }
    public LocalAppEvents AppEvents { get; }

    public void Dispose()
    {
        Analytics.Dispose();
        Revenue.Dispose();
        AppEvents.Dispose();
    }
}
