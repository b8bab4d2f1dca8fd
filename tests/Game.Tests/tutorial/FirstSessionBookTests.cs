using MergeArena.Engine.Storage;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;
using MergeArena.Game.Tests.Support;
using MergeArena.Game.Tutorial;
using MergeArena.Game.UI;
using Xunit.Abstractions;

namespace MergeArena.Game.Tests.Tutorial;

public sealed class FirstSessionBookTests(ITestOutputHelper output) : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly TempDirectory folder = new();

    public void Dispose() => folder.Dispose();

    private static TutorialBook Book => (TutorialBook)MenuUI.Instance!.TutorialBook!;

    [Fact]
    public void DebugAuto()
    {
        var game = new GameRun(store, folder.Path);
        var ok = new MergeArena.Game.Input.AutoPlayer(game.Run, output.WriteLine).Play(2);
        var m = MenuUI.Instance!;
        output.WriteLine($"ok {ok} page {Book.currTutorialNumber} menu {m.MenuPanel!.IsShown} start {m.MenuPanel.StartButton.Node.ActiveInHierarchy} {m.MenuPanel.StartButton.IsInteractable} cards {m.CardsUi!.IsShown} lb {m.LeaderBoard!.IsShown} units {game.Board.Characters.Count}");
        game.Dispose();
    }

    [Fact]
    public void Debug()
    {
        var game = new GameRun(store, folder.Path).EnterHub();
        output.WriteLine($"page {Book.currTutorialNumber} active {Book.GetCurrentPage()?.IsActive}");
        Assert.True(game.Run.Click(BuyButtonBuilder.MeleeName));
        game.Run.StepSeconds(1);
        output.WriteLine($"page {Book.currTutorialNumber} active {Book.GetCurrentPage()?.IsActive} waiting {Book.GetCurrentPage()?.IsWaitingForEvent} units {game.Board.Characters.Count} {string.Join(",", game.Board.Characters.Select(c => $"{c.Type}{c.Grade}{c.CanMarge}"))}");
        var places = game.Board.Places.Select((p, i) => (p, i)).Where(x => x.p.Character is { Type: MergeArena.Game.Battle.FighterType.Mele }).Select(x => x.i).ToArray();
        output.WriteLine(string.Join(",", places));
        game.Drag(places[1], places[0]);
        game.Run.StepSeconds(1);
        output.WriteLine($"page {Book.currTutorialNumber} active {Book.GetCurrentPage()?.IsActive} units {game.Board.Characters.Count} start {MenuUI.Instance!.MenuPanel!.StartButton.Node.ActiveInHierarchy}");
        game.Dispose();
    }
}
