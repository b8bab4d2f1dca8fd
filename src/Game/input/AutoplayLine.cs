using System.Globalization;

namespace MergeArena.Game.Input;

/// <summary>
/// One battle the auto-player fought: the level, the outcome, its length in game seconds, the coins it collected,
/// the squad's size and both sides' strength at the start; and its pace: when the squad first met an enemy squad
/// (none when it never did), how long the leader walked, and how much of that walk the squad it walked at was in view.
/// </summary>
public readonly record struct AutoplayLine(int Level, bool Won, double Seconds, int Coins, int Units, int Squad, int Enemy)
{
    public double? FirstMeeting { get; init; }

    public double Walking { get; init; }

    public double InView { get; init; }

    /// <summary>The share of the battle spent walking, 0..1.</summary>
    public double WalkingShare => Seconds > 0 ? Walking / Seconds : 0;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0,3}: {1,-4} {2,6:F1} s  coins {3,6}  squad of {4,2} {5,7} vs enemy {6,7}  met at {7}  walked {8:F0} %, {9:F0} % of it in view",
        Level, Won ? "win" : "lose", Seconds, Coins, Units, Squad, Enemy,
        FirstMeeting is { } met ? met.ToString("F1", CultureInfo.InvariantCulture) + " s" : "never", 100 * WalkingShare, Walking > 0 ? 100 * InView / Walking : 0);
}
