using System.Numerics;
using MergeArena.Engine;
using MergeArena.Engine.UI;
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
using MergeArena.Game.Tests.UI;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tests.Hub;

/// <summary>
/// The main scene's menu with the hub forms on its canvas, the hub's board beside it, saved state and the
/// local adverts, played by the headless driver.
/// </summary>
internal sealed class HubRig : IDisposable
{
    private readonly AdsRig ads = new();
    private readonly MenuRig menu;

    /// <summary>A hub past its lessons whose board holds <paramref name="units"/> (type, grade) from place 0 on.</summary>
    internal HubRig(params (int Type, int Grade)[] units)
        : this(started: false, units)
    {
    }

    private HubRig(bool started, (int Type, int Grade)[] units)
    {
        menu = new MenuRig(ads.Root);
        Input = menu.Scene.CreateNode("Input").AddComponent(new InputController { UserDelay = IdleSeconds });
        HubFormsBuilder.Build(Menu, Menu.Canvas.Node);
        HubSceneBuilder.Build(menu.Scene, HubUnits.From(UnitTable.Default, (_, _) => { }));
        Scene = GameScene.Current(World)!;
        Game.Tutor.Value = false;
        HubScenario.Saved([.. units.Select((unit, place) => (place, (FighterType)unit.Type, unit.Grade))])(Game);
        Menu.Init();
        if (started)
        {
            Scene.StartScene();
        }
        else
        {
            Board.Init();
        }

        ads.Root.LiftSplash();
    }

    /// <summary>Seconds without a touch before the player counts as idle.</summary>
    internal const float IdleSeconds = 3f;

    /// <summary>A hub started as the controller starts it when its scene has loaded.</summary>
    internal static HubRig Started(params (int Type, int Grade)[] units) => new(started: true, units);

    internal World World => ads.World;
    internal HeadlessDriver Driver => menu.Driver;
    internal InputController Input { get; }
    internal MenuUI Menu => menu.Menu;
    internal GameScene Scene { get; }
    internal MergePlaceCreator Board => Scene.MergePlaceCreator!;
    internal GameData Game => SLS.Data.Game;
    internal AdPresentation Screen => ads.Screen;
    internal CountingInputLock Lock => menu.Lock;

    internal MenuPanel MenuPanel => Menu.MenuPanel!;
    internal BuyButton Melee => MenuPanel.Buttons[0];
    internal BuyButton Range => MenuPanel.Buttons[1];

    /// <summary>Loads the adverts until a video is ready.</summary>
    internal void StartAdvertising() => ads.StartAdvertising();

    /// <summary>A board with every place taken.</summary>
    internal static (int Type, int Grade)[] FullBoard => [.. Enumerable.Repeat((0, 0), GameData.PlaceCount)];

    /// <summary>A plain form on the main canvas that records its calls, standing in for a side panel.</summary>
    internal TestForm Form(string name, List<string>? calls = null) => menu.Form(name, calls);

    public void Dispose() => ads.Dispose();
}
