namespace MergeArena.Engine.Platform;

/// <summary>The device services the game asks for, replaced as a whole in tests.</summary>
public sealed class PlatformServices
{
    public IHaptics Haptics { get; init; } = new RecordingHaptics();
    public IWebPageOpener WebPages { get; init; } = new RecordingWebPageOpener();
    public IReachabilityProbe Reachability { get; init; } = new FixedReachabilityProbe(Platform.Reachability.ViaLocalNetwork);

    /// <summary>Network time; a world without one has no connection.</summary>
    public IDaytimeClient Daytime { get; init; } = new ScriptedDaytimeClient();
    public QualitySettings Quality { get; } = new();

    /// <summary>The player asked for less motion: the platform's effects that shake the view hold still.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The window the game runs in; the host sets the real one once it has opened it.</summary>
    public IDesktopWindow Window { get; set; } = new HeadlessWindow();

    /// <summary>The Android API level of the device; none on the desktop.</summary>
    public int? AndroidApiLevel { get; init; }

    /// <param name="log">Where the browser launcher's output and outcome go.</param>
    public static PlatformServices Desktop(IDaytimeClient daytime, Action<string>? log = null) => new()
    {
        WebPages = new SystemWebPageOpener(log),
        Reachability = new SystemReachabilityProbe(),
        Daytime = daytime,
    };
}
