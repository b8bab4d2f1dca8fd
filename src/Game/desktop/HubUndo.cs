using MergeArena.Engine;
using MergeArena.Game.Content;
using MergeArena.Game.Battle;
using MergeArena.Game.Core;
using MergeArena.Game.Hub;
using MergeArena.Game.Save;

namespace MergeArena.Game.Desktop;

/// <summary>
/// One step back on the board: the last merge or sale. The board is noted when a unit is lifted; when the
/// board saves next with one unit fewer, that lift was a merge or a sale and the note is the step back.
/// Any other change (a move, a purchase) and leaving the hub take the step away. Taking it back puts the
/// units as they were and returns a sale's coins, and saves like any move.
/// </summary>
public sealed class HubUndo
{
    private readonly World world;
    private MergePlaceCreator? watched;
    private Character? noted;
    private (int Type, int Grade)[]? before;
    private int coinsBefore;
    private (int Type, int Grade)[]? step;
    private (int Type, int Grade)[]? after;
    private int stepCoins;

    public HubUndo(World world) => this.world = world;

    /// <summary>What Ctrl+Z would take back: "merge", "sale", or null.</summary>
    public string? Available { get; private set; }

    /// <summary>Follows the lifts of the hub's board; once a frame.</summary>
    public void Watch()
    {
        var board = GameScene.Current(world)?.MergePlaceCreator;
        if (board != watched)
        {
            // A new board (a battle in between, or the first hub) starts with nothing to take back.
            watched = board;
            Forget();
            if (board is not null)
            {
                MergePlaceCreator.OnPlacesChanged -= Saved;
                MergePlaceCreator.OnPlacesChanged += Saved;
            }
        }

        if (GameScene.Current(world)?.PickUpChar is { } lifted && lifted != noted)
        {
            Note(lifted);
        }

    }

    /// <summary>Notes the board as it stands with <paramref name="lifted"/> still on its place, just before it leaves it.</summary>
    public void Note(Character lifted)
    {
        noted = lifted;
        before = watched is { } board && board.Characters.All(u => u == lifted || !u.Move) ? Live(board) : null;
        coinsBefore = SLS.Data.Game.Coins.Value;
    }

    /// <summary>Takes the last merge or sale back; false when there is none.</summary>
    public bool Undo()
    {
        if (step is null || watched is not { } board || board.Characters.Any(u => u.Move))
        {
            return false;
        }

        var target = step;
        var refund = stepCoins;
        Forget();
        var now = Live(board);
        for (var k = 0; k < board.Places.Count; k++)
        {
            if (now[k] == target[k])
            {
                continue;
            }

            var place = board.Places[k];
            if (place.Character is { } standing)
            {
                board.Characters.Remove(standing);
                place.Character = null;
                standing.Node.Destroy();
            }

            if (target[k].Type >= 0)
            {
                board.SpawnNewType(place, (FighterType)target[k].Type, target[k].Grade);
            }
        }

        SLS.Data.Game.Coins.Value = Math.Max(0, SLS.Data.Game.Coins.Value - refund);
        board.Save();
        Forget();
        return true;
    }

    private void Saved()
    {
        if (watched is not { } board)
        {
            return;
        }

        var now = Live(board);

        // The same board saved again (the end of the move that merged, a unit put back) changes nothing.
        if (after is not null && now.SequenceEqual(after))
        {
            before = null;
            noted = null;
            return;
        }

        if (before is null)
        {
            Forget();
            return;
        }

        var fewer = before.Count(p => p.Type >= 0) - now.Count(p => p.Type >= 0) == 1;
        var coins = SLS.Data.Game.Coins.Value - coinsBefore;
        if (fewer)
        {
            step = before;
            after = now;
            stepCoins = Math.Max(0, coins);
            Available = coins > 0 ? "sale" : "merge";
        }
        else
        {
            Forget();
        }

        before = null;
        noted = null;
    }

    private void Forget()
    {
        step = null;
        after = null;
        before = null;
        noted = null;
        Available = null;
    }

    /// <summary>Type and grade on each place, a lifted unit counted on its own place; -1 for none.</summary>
    private static (int Type, int Grade)[] Live(MergePlaceCreator board)
    {
        var places = new (int Type, int Grade)[board.Places.Count];
        Array.Fill(places, (-1, -1));
        foreach (var unit in board.Characters)
        {
            if (unit.IsAlive && unit.Place is { } home && IndexOf(board, home) is var k and >= 0)
            {
                places[k] = ((int)unit.Type, unit.Grade);
            }
        }

        return places;
    }

    private static int IndexOf(MergePlaceCreator board, Place place)
    {
        for (var k = 0; k < board.Places.Count; k++)
        {
            if (board.Places[k] == place)
            {
                return k;
            }
        }

        return -1;
    }
}
