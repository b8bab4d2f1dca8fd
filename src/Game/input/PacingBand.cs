using System.Globalization;

namespace MergeArena.Game.Input;

/// <summary>
/// The pace of the battles of one band of levels: how soon the squad met its first enemy (on average and at
/// worst), the share of the band's battle time spent walking, how much of that walk the squad walked at was
/// in view, and how long a battle lasted.
/// </summary>
public readonly record struct PacingBand(int From, int To, int Battles, double MeanFirstMeeting, double WorstFirstMeeting, double WalkingShare, double InViewShare, double MeanSeconds)
{
    /// <summary>The bands the game's difficulty climbs through.</summary>
    public static readonly (int From, int To)[] Bands = [(1, 10), (11, 30), (31, 60), (61, 100)];

    /// <summary>A band for every range that holds at least one of <paramref name="lines"/>; a battle that never met anyone counts its whole length as its first meeting.</summary>
    public static IEnumerable<PacingBand> Of(IReadOnlyList<AutoplayLine> lines)
    {
        foreach (var (from, to) in Bands)
        {
            var band = lines.Where(l => l.Level >= from && l.Level <= to).ToArray();
            if (band.Length == 0)
            {
                continue;
            }

            var meetings = band.Select(l => l.FirstMeeting ?? l.Seconds).ToArray();
            var seconds = band.Sum(l => l.Seconds);
            var walking = band.Sum(l => l.Walking);
            yield return new PacingBand(from, to, band.Length, meetings.Average(), meetings.Max(),
                seconds > 0 ? walking / seconds : 0, walking > 0 ? band.Sum(l => l.InView) / walking : 0, seconds / band.Length);
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "levels {0}-{1}: {2} battles, first meeting {3:F1} s mean, {4:F1} s worst, walking {5:F0} % of battle time ({6:F0} % of it with the squad in view), {7:F1} s a battle",
        From, To, Battles, MeanFirstMeeting, WorstFirstMeeting, 100 * WalkingShare, 100 * InViewShare, MeanSeconds);
}
