using System.Diagnostics.CodeAnalysis;
using MergeArena.Game.Battle;

namespace MergeArena.Game.Hub;

/// <summary>Which two equal units of the board the hints and the auto-merger pick: the lowest grade, first in scan order.</summary>
public static class MergePairs
{
    /// <summary>
    /// Scans i over every unit and, for each, j from the second unit on; a pair of different units of
    /// one type and grade below the top proposes moving unit j onto unit i (two top-grade units never merge). With <paramref name="idleOnly"/> only units
    /// that are in no move, merge or appearance qualify.
    /// </summary>
    public static bool Find(IReadOnlyList<Character> units, bool idleOnly, [NotNullWhen(true)] out Character? moved, [NotNullWhen(true)] out Character? onto)
    {
        moved = onto = null;
        for (var i = 0; i < units.Count; i++)
        {
            for (var j = 1; j < units.Count; j++)
            {
                var a = units[i];
                var b = units[j];
                var qualifies = a != b && a.Type == b.Type && a.Grade == b.Grade && a.Grade < MergePlaceCreator.TopGrade && (!idleOnly || a.CanMarge && b.CanMarge);
                if (qualifies && (moved is null || b.Grade < moved.Grade))
                {
                    moved = b;
                    onto = a;
                }
            }
        }

        return moved is not null;
    }
}
