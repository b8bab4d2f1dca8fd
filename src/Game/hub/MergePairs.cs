using System.Diagnostics.CodeAnalysis;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Hub;

/// <summary>Which two equal units of the board the hints and the auto-merger pick: the lowest grade, first in scan order.</summary>
public static class MergePairs
{
    /// <summary>
    /// Scans i over every unit and, for each, j from the second unit on; a pair of different idle units of
    /// one type and grade below the top proposes moving unit j onto unit i (two top-grade units never merge).
    /// A unit being lifted, moved, merged or still appearing is no part of a pair: a hint at it would point at
    /// a place it is leaving.
    /// </summary>
    public static bool Find(IReadOnlyList<Character> units, [NotNullWhen(true)] out Character? moved, [NotNullWhen(true)] out Character? onto)
    {
        moved = onto = null;
        for (var i = 0; i < units.Count; i++)
        {
            for (var j = 1; j < units.Count; j++)
            {
                var a = units[i];
                var b = units[j];
                var qualifies = a != b && a.Type == b.Type && a.Grade == b.Grade && a.Grade < MergePlaceCreator.TopGrade && IsIdle(a, units) && IsIdle(b, units);
                if (qualifies && (moved is null || b.Grade < moved.Grade))
                {
                    moved = b;
                    onto = a;
                }
            }
        }

        return moved is not null;
    }

    /// <summary>Whether the two units still make a pair that can merge.</summary>
    public static bool StillPair(IReadOnlyList<Character> units, Character moved, Character onto) =>
        moved != onto && moved.Type == onto.Type && moved.Grade == onto.Grade && units.Contains(moved) && units.Contains(onto) && IsIdle(moved, units) && IsIdle(onto, units);

    /// <summary>Standing on its own place, and in no move or merge (as either of its two units).</summary>
    private static bool IsIdle(Character unit, IReadOnlyList<Character> units)
    {
        if (!unit.CanMarge || unit.Move || !unit.Node.IsAlive || unit.Place?.Character != unit)
        {
            return false;
        }

        foreach (var other in units)
        {
            if (other.MergePartner == unit)
            {
                return false;
            }
        }

        return true;
    }
}
