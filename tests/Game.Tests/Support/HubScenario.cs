using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Storage;
using MergeArena.Game.Battle;
using MergeArena.Game.Content;
using MergeArena.Game.Core;
using MergeArena.Game.Core.Scenes;
using MergeArena.Game.Hub;
using MergeArena.Game.Input;
using MergeArena.Game.Save;
using MergeArena.Game.Services;
using MergeArena.Game.Tests.Services;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Support;

/// <summary>
/// The hub as the game runs it, headless: the main scene's saved state, input controller and menu root,
/// the hub scene loaded beside it and set up as the game controller does, and a scripted finger that
/// plays it through the real pointer: presses, drags and clicks at screen points.
/// </summary>
internal sealed class HubScenario : IDisposable
{
    /// <summary>Units look like a box in the scenarios; only their behaviour is under test.</summary>
    internal static readonly HubUnits Units = HubUnits.From(UnitTable.Default, (node, stats) =>
        node.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder().AddBox(new Vector3(0.6f, 1f, 0.6f), Color.White).Build("unit"),
            Material = new Material($"{stats.Type} {stats.Grade}", stats.Body),
        }));

    internal HubScenario(MemoryKeyValueStore? store = null, Action<GameData>? prepare = null, Action<MenuUI>? menu = null, bool ads = false)
    {
        Store = store ?? new MemoryKeyValueStore();
        World = new World(new PlatformServices { Haptics = Haptics });
        World.Scenes.Register(LevelManager.MainSceneName, scene =>
        {
            Root = new MainSceneRig(World, scene);
            var node = Root.AddSave(Store, "Main");
            Input = node.AddComponent(new InputController { UserDelay = 5 });
            Menu = Root.AddMenu();
            if (ads)
            {
                Ads = MainSceneRig.AddAds(node, new LocalAdService(MainSceneRig.Ads, () => 0.0), new LocalAdNetwork(), Clock, Root.Sink(JsonLinesSink.RevenueService, Clock));
            }
        });
        World.Scenes.Register(HubSceneBuilder.SceneName, scene => HubSceneBuilder.Build(scene, Units));
        World.Scenes.LoadNow(LevelManager.MainSceneName);
        prepare?.Invoke(SLS.Data.Game);
        menu?.Invoke(Menu);
        Menu.Init();
        LoadHub();
        if (Ads is not null)
        {
            Root.StartAdvertising(Ads);
        }
    }

    internal World World { get; }
    internal MemoryKeyValueStore Store { get; }
    internal RecordingHaptics Haptics { get; } = new();
    internal MainSceneRig Root { get; private set; } = null!;
    internal HeadlessDriver Run => Root.Driver;
    internal InputController Input { get; private set; } = null!;
    internal MenuUI Menu { get; private set; } = null!;
    internal GameScene Scene { get; private set; } = null!;
    internal AdsHelper? Ads { get; private set; }

    /// <summary>The device clock the adverts' intervals read.</summary>
    internal SteppedDeviceClock Clock { get; } = new();
    internal MergePlaceCreator Board => Scene.MergePlaceCreator!;
    internal GameData Game => SLS.Data.Game;

    /// <summary>A board of the given units, every other place empty, past the first start.</summary>
    internal static Action<GameData> Saved(params (int Place, FighterType Type, int Grade)[] units) => game =>
    {
        game.FirstStart.Value = false;
        foreach (var record in game.Places)
        {
            (record.Id, record.Type, record.Grade) = (-1, -1, -1);
        }

        foreach (var (place, type, grade) in units)
        {
            game.Places[place].Id = place;
            game.Places[place].Type = (int)type;
            game.Places[place].Grade = grade;
        }
    };

    internal Character? UnitOn(int place) => Board.Places[place].Character;

    /// <summary>Drags the unit on place <paramref name="from"/> onto place <paramref name="to"/> and lets its glide finish.</summary>
    internal void Drag(int from, int to) => DragTo(from, Board.Places[to].SpawnPosition.Position);

    /// <summary>Drags the unit on place <paramref name="from"/> onto the top of the bin.</summary>
    internal void DragToTrash(int from) => DragTo(from, Scene.trash!.Position + new Vector3(0, 0.95f, 0));

    /// <summary>Lifts the unit on place <paramref name="from"/>, moves it over <paramref name="spot"/>, drops it and waits for it to settle.</summary>
    internal void DragTo(int from, Vector3 spot) => BoardAim.Drag(Run, World, UnitOn(from)!, spot);

    /// <summary>Presses the unit standing on place <paramref name="place"/>.</summary>
    internal void Lift(int place) => Run.Press(BoardAim.UnitPoint(World, UnitOn(place)!));

    /// <summary>Moves the pressed finger so that the lifted unit floats right over <paramref name="spot"/>.</summary>
    internal void Hover(Vector3 spot) => BoardAim.Hover(Run, World, spot);

    internal Vector2 ScreenOf(Vector3 world) => BoardAim.ScreenOf(World, world);

    public void Dispose() => Root.Dispose();

    private void LoadHub()
    {
        Scene? hub = null;
        World.Scenes.LoadAdditive(HubSceneBuilder.SceneName, scene => hub = scene);
        Run.Step(2);
        World.Scenes.ActiveScene = hub;
        Menu.activeSlashUI.Hide();
        Scene = World.Scenes.FindWithTag(GameScene.Tag)!.GetComponent<GameScene>()!;
        Scene.Init();
        Scene.StartScene();

        // The splash fades out before the board can be pointed at.
        Run.StepSeconds(ActiveSplashUI.FadeSeconds + 0.1);
    }
}
