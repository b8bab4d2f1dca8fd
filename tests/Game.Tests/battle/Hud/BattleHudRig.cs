/*
 * Wraps a hub rig, builds the battle forms onto its menu, runs each form's Init and steps the
 * driver twice, so tests start from initialised forms. Disposing it disposes the hub rig.
 */
using MergeArena.Game.Battle.Hud;
using MergeArena.Game.Meta;
using MergeArena.Game.Tests.Hub;

namespace MergeArena.Game.Tests.Battle.Hud;

/// <summary>The hub rig with the battle's forms added to its menu and initialised as start-up does.</summary>
internal sealed class BattleHudRig : IDisposable
{
    internal BattleHudRig()
    {
        // The forms must be on the menu before the Init calls below can reach them.
        BattleHudBuilder.Build(Hub.Menu, Hub.Menu.Canvas.Node);
        Hub.Menu.pointersUI!.Init();
        Hub.Menu.BattlePanel!.Init();
        Hub.Menu.winUI!.Init();
        Hub.Menu.loseUI!.Init();
        Hub.Driver.Step(2);
    }

    internal HubRig Hub { get; } = new();

    internal WinUI Win => (WinUI)Hub.Menu.winUI!;
    internal LoseUI Lose => (LoseUI)Hub.Menu.loseUI!;
    internal PointersUI Pointers => (PointersUI)Hub.Menu.pointersUI!;
    internal BattlePanel Panel => (BattlePanel)Hub.Menu.BattlePanel!;
    internal InformBoss Banner => Hub.Menu.InformBoss!;

    public void Dispose() => Hub.Dispose();
}
