using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Support;

/// <summary>
/// The whole game as the app installs it, headless, on a store that outlives the run: a test quits
/// one run and starts the next on the same store, as a player closes and opens the window.
/// </summary>
internal sealed class GameRun : IDisposable
{
    internal static readonly AdSettings Ads = new() { LoadDelaySeconds = 0.2f, SdkKey = "test-key", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", BannerAdUnitId = "b" };

    private readonly GameBootstrap game;
    private bool quit;

    /// <param name="settingsPath">The desktop settings file; none keeps the settings in memory.</param>
    /// <param name="platform">The device's services, network time among them; none by default.</param>
    /// <param name="tournamentHours">Length of a tournament period.</param>
    internal GameRun(IKeyValueStore store, string folder, int seed = 3, string? settingsPath = null, PlatformServices? platform = null, float tournamentHours = 24f)
    {
        World = new World(platform, seed);
        Log = new RecordingLogSink();
        game = GameBootstrap.Install(World, new GameServices(store, new SteppedDeviceClock(), folder, Ads, "https://example.org/privacy") { SettingsPath = settingsPath, TournamentHours = tournamentHours });
        Run = new HeadlessDriver(World);
    }

    internal World World { get; }
    internal HeadlessDriver Run { get; }

    /// <summary>The game's log lines from its first frame on.</summary>
    internal RecordingLogSink Log { get; }
    internal MergePlaceCreator Board => GameScene.Current(World)!.MergePlaceCreator!;
    internal GameData Game => SLS.Data.Game;

    /// <summary>Plays from the start to the first hub frame that takes the pointer, consenting when asked.</summary>
    internal GameRun EnterHub()
    {
        Run.Step(30);
        if (MenuUI.Instance!.gdprCustomUI.IsShown)
        {
            Run.ClickOn("Accept");
        }

        for (var i = 0; i < 600 && !InHub(); i++)
        {
            Run.Step(1);
        }

        Assert.True(InHub(), "the hub never took the pointer");
        return this;
    }

    /// <summary>Writes these units as the saved board, every other place empty, past the first start, for the next run.</summary>
    internal void SaveBoard(int level, params (int Place, FighterType Type, int Grade)[] units) => SaveBoard(level, null, units);

    /// <summary>The same, with other saved values set by <paramref name="more"/>.</summary>
    internal void SaveBoard(int level, Action<GameData>? more, params (int Place, FighterType Type, int Grade)[] units)
    {
        HubScenario.Saved(units)(Game);
        Game.Tutor.Value = level < 2;
        Game.Level.Value = level;
        more?.Invoke(Game);
        SLS.Save();
    }

    /// <summary>The clips played so far, by name.</summary>
    internal IReadOnlyList<string> Played => ((Engine.Audio.SilentAudioDevice)World.Audio.Device).Played;

    /// <summary>Drags the unit on place <paramref name="from"/> onto place <paramref name="to"/> and lets it settle.</summary>
    internal void Drag(int from, int to) => BoardAim.Drag(Run, World, Board.Places[from].Character!, Board.Places[to].SpawnPosition.Position);

    /// <summary>The board as the player sees it: type and grade on every place, -1 for none.</summary>
    internal (int Type, int Grade)[] Units() =>
        [.. Board.Places.Select(p => p.Character is { } u ? ((int)u.Type, u.Grade) : (-1, -1))];

    /// <summary>Presses the unit on place <paramref name="from"/> and moves the finger until the unit floats over place <paramref name="to"/>.</summary>
    internal void LiftOver(int from, int to)
    {
        Run.Press(BoardAim.UnitPoint(World, Board.Places[from].Character!));
        BoardAim.Hover(Run, World, Board.Places[to].SpawnPosition.Position);
    }

    /// <summary>The window closes: the app's quit step, then the run is gone.</summary>
    internal void Quit()
    {
        game.Quit();
        Dispose();
    }

    public void Dispose()
    {
        if (quit)
        {
            return;
        }

        quit = true;
        game.Dispose();
    }

    private bool InHub() =>
        State.CurState is GamePlaingState && GameScene.Current(World)?.MergePlaceCreator is not null
        && MenuUI.Instance is { activeSlashUI.IsShown: false, ScreenLoader.IsShown: false };
}
