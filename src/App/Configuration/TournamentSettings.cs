namespace MergeArena.App.Configuration;

/// <summary>The length of one tournament period; a short one lets a payout be seen in a few minutes.</summary>
internal sealed record TournamentSettings(double PeriodHours)
{
    public void Validate() => ConfigCheck.Range("tournament.periodHours", PeriodHours, 0.001, 24 * 365);
}
