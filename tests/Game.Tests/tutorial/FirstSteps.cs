using MergeArena.Game.Content;
using MergeArena.Game.Hub;
using MergeArena.Game.Tests.Support;

namespace MergeArena.Game.Tests.Tutorial;

/// <summary>What a new player does first on the board, through the pointer.</summary>
internal static class FirstSteps
{
    /// <summary>Buys a warrior and lets it land.</summary>
    internal static void BuyWarrior(GameRun game)
    {
        game.Run.ClickOn(BuyButtonBuilder.MeleeName);
        game.Run.StepSeconds(1);
    }

    /// <summary>Drags the second warrior of the board onto the first.</summary>
    internal static void MergeWarriors(GameRun game)
    {
        var melee = game.Board.Places.Select((p, i) => (p, i)).Where(x => x.p.Character is { Type: FighterType.Mele }).Select(x => x.i).ToArray();
        game.Drag(melee[1], melee[0]);
    }
}
