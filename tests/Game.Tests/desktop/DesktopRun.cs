using System.Numerics;
using MergeArena.Engine.Input;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.Desktop;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Desktop;

/// <summary>
/// Runs of the whole game on one saved game and one settings file: a test quits a run and starts the next
/// on both, as a player closes and opens the window.
/// </summary>
internal sealed class DesktopRun : IDisposable
{
    internal static readonly Action<GameData> Squad = BattleScenario.Saved(3, (0, FighterType.Mele, 2), (1, FighterType.Range, 2));

    private readonly TempDirectory folder = new();
    private readonly MemoryKeyValueStore store = new();
    internal DesktopRun(Action<GameData>? prepare = null)
    {
        Game = Start(prepare);
    }

    /// <summary>The monitor's refresh rate the runs' window reports.</summary>
    internal const int DisplayRate = 75;

    internal string SettingsPath => Path.Combine(folder.Path, DesktopSettingsFile.FileName);
    internal string Folder => folder.Path;
    internal BattleScenario Game { get; private set; }
    internal DesktopLayer Layer => DesktopLayer.Instance!;
    internal HeadlessWindow Window => (HeadlessWindow)Game.World.Platform.Window;

    internal DesktopRun EnterHub()
    {
        Assert.True(Game.Run.WaitUntil(() => MenuUI.Instance!.gdprCustomUI.IsShown || Game.HubReady, 20));
        Game.Run.Click("Accept");
        Assert.True(Game.Run.WaitUntil(() => Game.HubReady, 20), "the hub never came up");
        return this;
    }

    /// <summary>The window closes (the quit step runs) and the game starts again on the same files; <paramref name="whileClosed"/> runs in between.</summary>
    internal DesktopRun Restart(Action? whileClosed = null)
    {
        Game.World.MakeCurrent();
        MergeArena.Game.Core.GameC.Instance?.Quit();
        SLS.Save();
        Game.Dispose();
        whileClosed?.Invoke();
        Game = Start(null);
        return this;
    }

    /// <summary>Walks the hub cursor to a place with the given direction keys, choosing each by where the place lies on the screen.</summary>
    internal void WalkCursor(int place, Key up = Key.Up, Key down = Key.Down, Key left = Key.Left, Key right = Key.Right)
    {
        var places = Game.Scene!.MergePlaceCreator!.Places;
        Vector2 Screen(int k) => BoardAim.ScreenOf(Game.World, places[k].SpawnPosition.Position);
        for (var i = 0; i < 12 && Layer.Cursor.Index != place; i++)
        {
            var d = Screen(place) - Screen(Layer.Cursor.Index);
            Game.Run.PressKey(MathF.Abs(d.Y) > 20 ? (d.Y < 0 ? up : down) : (d.X < 0 ? left : right));
        }

        Assert.Equal(place, Layer.Cursor.Index);
    }

    /// <summary>A run with a window of its own, as each start of the app opens a new one.</summary>
    private BattleScenario Start(Action<GameData>? edit)
    {
        var game = new BattleScenario(prepare: edit, store: store, settingsPath: SettingsPath);
        game.World.Platform.Window = new HeadlessWindow { DisplayRate = DisplayRate };
        return game;
    }

    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }
}
