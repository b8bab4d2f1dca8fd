using System.Globalization;

namespace MergeArena.Game.Input;

/// <summary>
/// One battle the auto-player fought: the level, the outcome, its length in game seconds, the coins it collected,
/// the squad's size and both sides' strength at the start; then the hub visit before it (coins spent, net of
/// sales, and coins held when BATTLE was pressed) and every coin the battle brought home (wheel and tournament included).
/// </summary>
public readonly record struct AutoplayLine(int Level, bool Won, double Seconds, int Coins, int Units, int Squad, int Enemy, long Spent = 0, long Held = 0, long Income = 0)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0,3}: {1,-4} {2,6:F1} s  coins {3,6}  squad of {4,2} {5,7} vs enemy {6,7}  spent {7,9}  held {8,10}  income {9,9}",
        Level, Won ? "win" : "lose", Seconds, Coins, Units, Squad, Enemy, Spent, Held, Income);
}
