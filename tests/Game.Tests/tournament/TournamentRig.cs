using MergeArena.Engine;
using MergeArena.Engine.Platform;
using MergeArena.Engine.Storage;
using MergeArena.Game.Content;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tests.UI;
using MergeArena.Game.Tournament;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.Tournament;

/// <summary>
/// The menu with the stage strip and the tournament's forms, saved state prepared before the forms start,
/// and network time from a scripted daytime server whose clock the test moves.
/// </summary>
internal sealed class TournamentRig
{
    internal static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    private readonly MenuRig menu;

    internal TournamentRig(Action<GameData>? before = null, float hours = 24f, MemoryKeyValueStore? store = null, int seed = 5)
    {
        Daytime = new ScriptedDaytimeClient(LoopbackDaytimeServer.NistLine(Start));
        var root = new MainSceneRig(new PlatformServices { Daytime = Daytime }, seed);
        root.AddSave(store, "Save");
        menu = new MenuRig(root);
        Menu.StageUI = HudFormsBuilder.Stage(Menu.Canvas.Node);
        TournamentFormsBuilder.Build(Menu, hours);
        before?.Invoke(Game);
        Menu.Init();
        root.LiftSplash();
    }

    internal World World => menu.World;
    internal HeadlessDriver Driver => menu.Driver;
    internal MemoryKeyValueStore Store => menu.Root.Store;
    internal ScriptedDaytimeClient Daytime { get; }
    internal MenuUI Menu => menu.Menu;
    internal GameData Game => SLS.Data.Game;
    internal LeaderBoardCreator Board => Menu.LeaderBoard!;
    internal TurnirUI Timer => (TurnirUI)Menu.StageUI!.TurnirUI!;
    internal GameEvent Event => Timer.GameEvent;

    /// <summary>The rows of the board as they stand in the list, player's row included.</summary>
    internal List<LeaderboardPanel> Rows => [.. Board.contentPanel.Node.Children.Where(n => n.ActiveSelf).Select(n => n.GetComponent<LeaderboardPanel>()!)];

    /// <summary>The network clock now reads <paramref name="time"/>.</summary>
    internal void SetTime(DateTime time) => Daytime.Reply = LoopbackDaytimeServer.NistLine(time);

    /// <summary>Opponents with the given points from the top, the rest below them down to 1.</summary>
    internal static void Opponents(GameData game, params int[] points)
    {
        for (var j = 0; j < game.Turnir.Length; j++)
        {
            game.Turnir[j] = new TurnirPlayer
            {
                Place = j + 1,
                Name = $"Rival{j + 1}",
                ExpCoins = j < points.Length ? points[j] : Math.Max(1, game.Turnir.Length - j),
                image = (PortretType)(j % 5),
            };
        }
    }
}
