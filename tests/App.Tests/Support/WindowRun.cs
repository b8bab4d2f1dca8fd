using System.Numerics;
using MergeArena.App.Hosting;
using MergeArena.Engine;
using MergeArena.Engine.Hosting;
using MergeArena.Engine.Input;
using MergeArena.Engine.Raylib;
using MergeArena.Engine.Storage;
using MergeArena.Engine.UI;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Desktop;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Services;

namespace MergeArena.App.Tests.Support;

/// <summary>
/// The game in a real window on a fresh data directory, a saved squad at level 3 (or the save <c>prepare</c>
/// makes of it), stepped frame by frame; adverts are off unless settings are given.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    private readonly RaylibBackend backend;
    private readonly GameBootstrap game;
    private readonly GameHost host;
    private readonly ScriptedWindow window;

    internal WindowRun(TempDirectory data, int width, int height, Action<GameData>? prepare = null, AdSettings? ads = null)
    {
        backend = new RaylibBackend(new RaylibWindowOptions(width, height, Antialiasing: false));
        World = new World(seed: 5);
        World.Platform.Window = backend.Window;
        World.Ui.TextMeasurer = backend.Fonts;
        var store = new MemoryKeyValueStore();
        var saved = Squad();
        prepare?.Invoke(saved.Game);
        store.Set(SaveLoadSystem.DataKey, SaveDocument.Write(saved));
        game = GameBootstrap.Install(World, new GameServices(store, new SystemDeviceClock(), data.Path, ads ?? new AdSettings { Enabled = false }, "https://example.org/privacy")
        {
            SettingsPath = data.File(DesktopSettingsFile.FileName),
        });
        window = new ScriptedWindow(backend);
        host = new GameHost(World, window);
    }

    internal World World { get; }

    /// <summary>The pointer and the pad, as a script sets them; the window's own input is not read.</summary>
    internal ScriptedInput Input => window.Input;

    internal void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame();
        }
    }

    internal void EnterHub()
    {
        Until(() => DesktopLayer.InHub, "the hub never came up");
        Frames(60);
    }

    internal void EnterBattle()
    {
        Assert.True(World.Ui.FindButton(MenuPanelBuilder.StartName)?.Click(), "no BATTLE button");
        Until(() => DesktopLayer.InBattle, "the battle never started");
        Frames(90);
    }

    /// <summary>Walks the leader on the pad's stick into the nearest living squad until the battle ends; false when it never does.</summary>
    internal bool PlayBattleOut() => SteerUntil(scene => scene.EndGame);

    /// <summary>Walks the leader on the pad's stick into the nearest living squad until a fight begins; false when none does.</summary>
    internal bool SteerIntoFight() => SteerUntil(scene => scene.Player!.Model.InFight);

    private bool SteerUntil(Func<GameScene, bool> done)
    {
        var scene = (GameScene)GameC.Instance!.GameScene!;
        for (var i = 0; i < 60 * 120 && !done(scene); i++)
        {
            var target = scene.Bots.Where(b => !b.IsDead).OrderBy(b => Vector3.Distance(b.Node.Position, scene.Player!.Node.Position)).FirstOrDefault();
            var d = target is null ? Vector3.Zero : target.Node.Position - scene.Player!.Node.Position;
            Input.PadStick = d.Length() > 1 ? Vector2.Normalize(new Vector2(d.X, d.Z)) : Vector2.Zero;
            Frames(1);
        }

        Input.PadStick = Vector2.Zero;
        return done(scene);
    }

    /// <summary>A copy of a picture for a person to look at, where MERGEARENA_SHOTS names a folder.</summary>
    internal static void Keep(string path)
    {
        if (Environment.GetEnvironmentVariable("MERGEARENA_SHOTS") is { Length: > 0 } folder)
        {
            File.Copy(path, System.IO.Path.Combine(folder, System.IO.Path.GetFileName(path)), overwrite: true);
        }
    }

    internal void Shot(string path) => Assert.True(backend.SaveScreenshot(path), "no screenshot");


    /// <summary>The labels on the screen whose text, as drawn, reaches past their box.</summary>
    internal List<string> Spilling()
    {
        var measurer = World.Ui.TextMeasurer;
        var spilling = new List<string>();
        foreach (var scene in World.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                foreach (var text in root.GetComponentsInChildren<UiText>())
                {
                    if (text.DisplayedText.Length == 0 || text.Node.GetComponent<UiRect>() is not { IsLaidOut: true } rect || rect.Canvas is { Mode: UiCanvasMode.World })
                    {
                        continue;
                    }

                    var size = measurer.Measure(text.DisplayedText, text.FittedFontSize);
                    var box = rect.Size;
                    if (size.X > box.X * 1.02f + 2 || size.Y > box.Y * 1.02f + 2)
                    {
                        spilling.Add($"{Path(text.Node)} '{text.DisplayedText}' {size} in {box}");
                    }
                }
            }
        }

        return spilling;
    }

    public void Dispose()
    {
        game.Quit();
        game.Dispose();
        backend.Dispose();
    }

    /// <summary>Steps frames, at most 20 seconds of them, until <paramref name="condition"/> holds.</summary>
    internal void Until(Func<bool> condition, string failure)
    {
        for (var i = 0; i < 1200 && !condition(); i++)
        {
            host.RunFrame();
        }

        Assert.True(condition(), failure);
    }

    private static string Path(Engine.Scenes.Node node) => node.Parent is { } parent ? Path(parent) + "/" + node.Name : node.Name;

    /// <summary>The real window's drawing and pacing with scripted input, so a test can point and steer in it.</summary>
    private sealed class ScriptedWindow(RaylibBackend inner) : IBackend
    {
        public ScriptedInput Input { get; } = new();
        public Vector2 ScreenSize => inner.ScreenSize;
        public bool CloseRequested => false;
        public double FrameSeconds => 1.0 / 60;

        public InputFrame PollInput()
        {
            inner.PollInput();
            return Input.Read();
        }

        public void Render(World world) => inner.Render(world);

        public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

        public void Dispose()
        {
        }
    }

    private static SaveLoadData Squad()
    {
        var data = new SaveLoadData();
        data.Game.HasUserConsent = true;
        data.Game.FirstStart.Value = false;
        data.Game.Tutor.Value = false;
        data.Game.Level.Value = 3;
        data.Game.Coins.Value = 500;
        for (var i = 0; i < data.Game.Places.Length; i++)
        {
            data.Game.Places[i] = i < 4 ? new SavePlase { Id = i, Type = i % 2, Grade = 6 } : SavePlase.Empty(i);
        }

        return data;
    }
}
