using MergeArena.Game.Content;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Desktop;

/// <summary>
/// The tally of one battle for the player's side: damage dealt and taken and kills by unit type and grade,
/// how long it lasted in game time and the coins it collected. A hit counts the health it took, never more
/// than the target had left.
/// </summary>
public sealed class BattleSummary
{
    private readonly Dictionary<(FighterType, int), UnitTally> tallies = [];

    public BattleSummary(double startTime) => StartTime = startTime;

    public double StartTime { get; }

    /// <summary>Game seconds from the first frame of the fight to its result; grows until <see cref="Finish"/>.</summary>
    public double Seconds { get; private set; }

    public int Coins { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>The player's unit kinds that fought, warriors before archers, each by grade.</summary>
    public IReadOnlyList<UnitTally> Rows => [.. tallies.Values.OrderBy(t => t.Type).ThenBy(t => t.Grade)];

    public int Dealt => tallies.Values.Sum(t => t.Dealt);
    public int Taken => tallies.Values.Sum(t => t.Taken);
    public int Kills => tallies.Values.Sum(t => t.Kills);

    /// <summary>A hit of <paramref name="damage"/> by <paramref name="attacker"/> (none for a skill or the boss) on <paramref name="target"/>, which had <paramref name="health"/> left.</summary>
    public void Hit(UnitKey? attacker, UnitKey target, int damage, int health)
    {
        if (Finished || damage <= 0 || health <= 0)
        {
            return;
        }

        var taken = Math.Min(damage, health);
        var killed = damage >= health;
        if (attacker is { Ours: true } by && !target.Ours)
        {
            var tally = Tally(by);
            tally.Dealt += taken;
            tally.Kills += killed ? 1 : 0;
        }

        if (target.Ours)
        {
            Tally(target).Taken += taken;
        }
    }

    /// <summary>The battle is at <paramref name="now"/> in game time.</summary>
    public void Tick(double now)
    {
        if (!Finished)
        {
            Seconds = Math.Max(0, now - StartTime);
        }
    }

    public void Finish(double now, int coins)
    {
        Tick(now);
        Coins = coins;
        Finished = true;
    }

    private UnitTally Tally(UnitKey unit)
    {
        if (!tallies.TryGetValue((unit.Type, unit.Grade), out var tally))
        {
            tally = new UnitTally(unit.Type, unit.Grade);
            tallies.Add((unit.Type, unit.Grade), tally);
        }

        return tally;
    }
}
