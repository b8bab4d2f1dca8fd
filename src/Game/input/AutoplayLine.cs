using System.Globalization;

namespace MergeArena.Game.Input;

/// <summary>
/// One battle the auto-player fought: the level, the outcome, its length in game seconds, the coins it collected,
/// the squad's size and both sides' strength at the start; then the hub visit before it (coins spent, net of
/// sales, and coins held when BATTLE was pressed) and every coin the battle brought home (wheel and tournament included);
/// and its pace: when the squad first met an enemy squad (none when it never did), how long the leader walked, and
/// how much of that walk the squad it walked at was in view.
/// </summary>
public readonly record struct AutoplayLine(int Level, bool Won, double Seconds, int Coins, int Units, int Squad, int Enemy, long Spent = 0, long Held = 0, long Income = 0)
{
    public double? FirstMeeting { get; init; }

    public double Walking { get; init; }

    public double InView { get; init; }

    /// <summary>The share of the battle spent walking, 0..1.</summary>
    public double WalkingShare => Seconds > 0 ? Walking / Seconds : 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0,3}: {1,-4} {2,6:F1} s  coins {3,6}  squad of {4,2} {5,7} vs enemy {6,7}  spent {7,9}  held {8,10}  income {9,9}  met at {10}  walked {11:F0} %, {12:F0} % of it in view",
        Level, Won ? "win" : "lose", Seconds, Coins, Units, Squad, Enemy, Spent, Held, Income,
        FirstMeeting is { } met ? met.ToString("F1", CultureInfo.InvariantCulture) + " s" : "never", 100 * WalkingShare, Walking > 0 ? 100 * InView / Walking : 0);
}
