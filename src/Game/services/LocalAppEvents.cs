using MergeArena.Game.Util;

namespace MergeArena.Game.Services;

/// <summary>The social network's app-events service, kept as a local file; each event is written through at once.</summary>
public sealed class LocalAppEvents : IDisposable
{
    public const string ServiceName = "app_events";

    private readonly JsonLinesSink sink;

    public LocalAppEvents(string directory, IDeviceClock clock)
    {
        sink = new JsonLinesSink(directory, ServiceName, clock);
    }

    public bool IsInitialized { get; private set; }

    public string FilePath => sink.FilePath;

    public void Initialize(Action? completed)
    {
        IsInitialized = true;
        completed?.Invoke();
    }

    /// <summary>Tells the service that the app came to the front.</summary>
    public void ActivateApp() => Write("activate_app", null);

    public void LogAppEvent(string eventName, float valueToSum) => Write(eventName, valueToSum);

    public void Dispose() => sink.Dispose();

    private void Write(string eventName, float? valueToSum)
    {
        sink.Report(eventName, valueToSum: valueToSum);
        sink.Flush();
    }
}
