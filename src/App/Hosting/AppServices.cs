using MergeArena.App.Configuration;
using MergeArena.App.Logging;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;
using MergeArena.Game.Util;

namespace MergeArena.App.Hosting;

/// <summary>What the app hands the game's start-up: settings, where data goes, the store, the log, and quit hooks.</summary>
internal sealed class AppServices(GameConfig config, AppPaths paths, IKeyValueStore store, AppLog log, ITextMeasurer textMeasurer, IDeviceClock clock)
{
    private readonly List<Action> quitHooks = [];

    public GameConfig Config { get; } = config;
    public AppPaths Paths { get; } = paths;
    public IKeyValueStore Store { get; } = store;
    public AppLog Log { get; } = log;

    /// <summary>The date and time the game reads: the machine's in a window, the run's stepped time headless.</summary>
    public IDeviceClock Clock { get; } = clock;

    /// <summary>Measures text as the window draws it (an estimate when headless).</summary>
    public ITextMeasurer TextMeasurer { get; } = textMeasurer;

    /// <summary>Runs <paramref name="hook"/> when the run ends: the window closed, the limits reached, or a stop signal.</summary>
    public void OnQuit(Action hook) => quitHooks.Add(hook);

    public void RunQuitHooks()
    {
        foreach (var hook in quitHooks)
        {
            hook();
        }
    }
}
