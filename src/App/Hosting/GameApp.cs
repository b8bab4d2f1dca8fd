using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MergeArena.App.Configuration;
using MergeArena.App.Diagnostics;
using MergeArena.App.Logging;
using MergeArena.App.Options;
using MergeArena.Engine;
using MergeArena.Engine.Audio;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Storage;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Demos;
using MergeArena.Game.Input;
using MergeArena.Game.Services;
using MergeArena.Game.UI;
using MergeArena.Game.Util;

namespace MergeArena.App.Hosting;

/// <summary>One run of the game: the world, the window (or none), the host loop, the store, and the way out.</summary>
internal sealed class GameApp(AppOptions options, GameConfig config, AppPaths paths, AppLog log, Stopwatch sinceStart)
{
    /// <summary>How often a fast run writes a key at most, in real time.</summary>
    private static readonly TimeSpan FastRunSaveInterval = TimeSpan.FromSeconds(0.25);

    /// <summary>Threads that paint pictures ahead in a window run, beside the one the player's frames are made on.</summary>
    private const int PaintAheadWorkers = 1;

    private PacedKeyValueStore? paced;

    public int Run()
    {
        var seed = options.Seed ?? Random.Shared.Next();
        var mode = options.Fast ? "headless, fast" : options.Headless ? "headless" : "window";
        log.Info($"MergeArena starting ({mode}), data in {paths.Root}, seed {seed}");

        var daytime = new TcpDaytimeClient(config.Network.Daytime);
        var world = new World(options.Headless ? new PlatformServices { Daytime = daytime } : PlatformServices.Desktop(daytime, log.Info), seed);
        var store = OpenStore(world);
        var fonts = new TaskCompletionSource<ITextMeasurer>(TaskCreationOptions.RunContinuationsAsynchronously);
        var measurer = new PendingTextMeasurer(fonts.Task);
        world.Ui.TextMeasurer = measurer;

        // Without a window nothing draws the UI's commands, so they are not made.
        world.Ui.FillsDrawList = !options.Headless;
        if (!options.Headless && world.Platform.Haptics is RecordingHaptics haptics)
        {
            _ = new HapticCameraNudge(world, haptics);
        }

        // The game builds its scenes on a worker while the window and its drawing context open here: the
        // window library wants this thread, and the game needs the window only from its first frame on (its
        // font, to measure text, waits for it).
        // Headless, nothing the game decides may follow the machine's speed: its device clock is the stepped one.
        IDeviceClock clock = options.Headless ? new SteppedRunClock(world.Clock, DateTime.UtcNow) : new SystemDeviceClock();
        var services = new AppServices(config, paths, store, log, measurer, clock);

        // A window paints the pictures the start-up made and the first frame did not draw on a worker, from
        // the first frame on: the hub behind the loading screen, and the screens opened later, then show them
        // at once. Painting beside the start-up itself slowed it.
        var firstFrameShown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var paintAhead = options.Headless ? null : TexturePaintAhead.Start(PaintAheadWorkers, firstFrameShown.Task);
        var installing = Task.Run(() => GameStartup.Install(world, services));
        var (screen, fontSet, sound) = OpenFrontendBeside(world, installing, fonts);
        using var backend = new FrameTimingBackend(screen, log, sinceStart, options.Headless && !options.Fast, HubIsInteractive, ready: HubIsReady);
        backend.FirstFrameShown += () => firstFrameShown.TrySetResult();
        using var audio = sound;
        world.Audio.Device = (IAudioDevice?)audio ?? new SilentAudioDevice();
        installing.GetAwaiter().GetResult();
        world.Ui.TextMeasurer = fontSet;
        if (options.Demo is { } demo)
        {
            DemoScenes.OpenAtStart(world, demo);
        }

        if (options.DrillSaves)
        {
            world.CreateNode("SaveDrill").AddComponent<SaveDrill>();
        }

        if (options.Autoplay)
        {
            return Autoplay(world, services, backend);
        }

        var host = new GameHost(world, backend);
        // Held to the end of the run: a second signal during the quit hooks must not cut the last save short.
        using var signals = new ShutdownSignals(host, log);
        host.Run(new RunLimits(options.Frames, options.Seconds));

        // The picture is the last frame the player saw, taken before the quit steps settle the board.
        var shotTaken = options.ScreenshotPath is not { } shot || SaveScreenshot(backend, shot);
        services.RunQuitHooks();
        paced?.Flush();
        backend.Report();
        if (!shotTaken)
        {
            return 1;
        }

        log.Info($"stopped after {world.Clock.FrameCount} frames, {world.Clock.Time:F2} s of game time");
        return 0;
    }

    /// <summary>The durable store; a fast run's is paced on real time, the frame's end writing what is due.</summary>
    private IKeyValueStore OpenStore(World world)
    {
        var durable = new FileKeyValueStore(paths.StoreDirectory);

        // The save drill is there to hit the disk every frame; only a fast run that plays is paced.
        if (!options.Fast || options.DrillSaves)
        {
            return durable;
        }

        paced = new PacedKeyValueStore(durable, FastRunSaveInterval, () => sinceStart.Elapsed, log.Warn);
        world.FrameEnded += paced.FlushDue;
        return paced;
    }

    /// <summary>The hub is up and would take the player's input: no form holds it and no consent dialog covers it.</summary>
    private static bool HubIsReady(World world) =>
        State.CurState is GamePlaingState
        && world.Scenes.ActiveScene?.Name == HubSceneBuilder.SceneName
        && GameC.Instance is { InputLockCount: 0 }
        && AdsHelper.Instance is not { NeedsConsent: true };

    /// <summary>The hub is ready and shows: the start-up's loading screen, which stays a second at least, has gone.</summary>
    private static bool HubIsInteractive(World world) => HubIsReady(world) && MenuUI.Instance?.ScreenLoader is not { IsShown: true };

    /// <summary>Plays the asked battles through the headless driver and reports how much faster than real time they ran.</summary>
    /// <summary>In a window each frame the driver steps is drawn too; the run's limits and the window's close stop it.</summary>
    private int Autoplay(World world, AppServices services, FrameTimingBackend backend)
    {
        var driver = new HeadlessDriver(world, backend.ScreenSize);
        if (!options.Headless)
        {
            world.FrameEnded += () => backend.Render(world);
        }

        var limits = new RunLimits(options.Frames, options.Seconds);
        var clock = Stopwatch.StartNew();
        using var signals = new ShutdownSignals(driver.Host, log);
        var played = new AutoPlayer(driver, Console.Out.WriteLine, () => limits.Reached(world) || backend.CloseRequested || signals.Requested) { HubActions = options.HubActions }.Play(options.Levels);

        clock.Stop();
        services.RunQuitHooks();
        paced?.Flush();
        backend.Report();
        if (options.ScreenshotPath is { } shot && !SaveScreenshot(backend, shot))
        {
            return 1;
        }

        var game = world.Clock.Time;
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "speed: {0:F1} s of game in {1:F2} s, {2:F0} x real time", game, clock.Elapsed.TotalSeconds, game / Math.Max(clock.Elapsed.TotalSeconds, 1e-6)));
        log.Info($"autoplay {(played ? "finished" : "got stuck")} after {world.Clock.FrameCount} frames, {game:F2} s of game time");
        return played ? 0 : 1;
    }

    /// <summary>
    /// The frontend, opened while <paramref name="installing"/> runs; its font is handed to <paramref name="fonts"/>.
    /// A window that cannot open waits for the start-up to end before it says so, so nothing is left writing.
    /// </summary>
    private (IBackend Backend, ITextMeasurer Measurer, RaylibAudioDevice? Audio) OpenFrontendBeside(World world, Task installing, TaskCompletionSource<ITextMeasurer> fonts)
    {
        try
        {
            var frontend = OpenFrontend(world);
            fonts.SetResult(frontend.Measurer);
            return frontend;
        }
        catch (Exception e)
        {
            fonts.SetException(e);
            try
            {
                installing.GetAwaiter().GetResult();
            }
            catch (Exception)
            {
                // The start-up failed for want of the window's font; the window's own fault is the one to report.
            }

            throw;
        }
    }

    /// <summary>The window, the font that measures its text and the sound device; or no window, estimated text and no sound.</summary>
    private (IBackend Backend, ITextMeasurer Measurer, RaylibAudioDevice? Audio) OpenFrontend(World world)
    {
        if (options.Headless)
        {
            return (new HeadlessBackend(new Vector2(config.Window.Width, config.Window.Height)), new EstimatedTextMeasurer(), null);
        }

        var window = new RaylibBackend(new RaylibWindowOptions(config.Window.Width, config.Window.Height, Antialiasing: config.Window.Antialiasing));
        world.Platform.Window = window.Window;
        log.Info(window.Fonts.File is { } font ? $"text font {font}" : "no TTF font found: using Raylib's built-in font");
        var audio = RaylibAudioDevice.TryOpen();
        if (audio is null)
        {
            log.Info("no sound device: running silent");
        }

        return (window, window.Fonts, audio);
    }

    private bool SaveScreenshot(IBackend backend, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (backend.SaveScreenshot(full))
        {
            log.Info($"screenshot written to {full}");
            return true;
        }

        log.Error($"the screenshot could not be written to {full}");
        return false;
    }
}
