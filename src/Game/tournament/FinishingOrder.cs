namespace MergeArena.Game.Tournament;

/// <summary>Ranks a battle's squads: the fallen by the places they got, the player first while alive, the surviving enemies in the gaps.</summary>
public static class FinishingOrder
{
    public static SquadStanding?[] Of(IBattleStandings battle)
    {
        var bots = battle.Bots;
        var order = new SquadStanding?[bots.Count + 1];
        var player = battle.Player;
        order[Math.Clamp(player.IsDead ? battle.Place : 0, 0, bots.Count)] = player;

        // A place already taken, or out of range, sends its squad to the gaps with the survivors.
        var waiting = new List<SquadStanding>(bots.Count);
        foreach (var bot in bots)
        {
            if (bot.IsDead && bot.Place >= 0 && bot.Place < order.Length && order[bot.Place] is null)
            {
                order[bot.Place] = bot;
            }
            else
            {
                waiting.Add(bot);
            }
        }

        foreach (var bot in waiting)
        {
            var free = Array.IndexOf(order, null);
            if (free >= 0)
            {
                order[free] = bot;
            }
        }

        return order;
    }
}
