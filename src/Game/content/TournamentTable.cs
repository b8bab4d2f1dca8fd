namespace MergeArena.Game.Content;

/// <summary>
/// What the tournament pays: diamonds for the final places 1 to 50 (the podium well apart, then steps of
/// ten places), and the points each finishing place of a battle is worth (a win about a fifth of the way up
/// a fresh board, so a few good battles a day reach the top).
/// </summary>
public static class TournamentTable
{
    public const int Places = 50;

    public static IReadOnlyList<int> Rewards { get; } = BuildRewards();

    /// <summary>Points by finishing place of a battle, from the winner on.</summary>
    public static IReadOnlyList<int> FinishPoints { get; } = [10, 6, 4, 3, 2, 1, 1, 1, 1, 1];

    private static int[] BuildRewards()
    {
        var rewards = new int[Places];
        int[] podium = [300, 200, 150];
        for (var place = 1; place <= Places; place++)
        {
            rewards[place - 1] = place switch
            {
                <= 3 => podium[place - 1],
                <= 10 => 110 - 10 * (place - 4),
                <= 20 => 40,
                <= 30 => 25,
                <= 40 => 15,
                _ => 5,
            };
        }

        return rewards;
    }
}
