namespace MergeArena.Game.Tournament;

/// <summary>What a battle scene tells the results panel of its squads.</summary>
public interface IBattleStandings
{
    /// <summary>The enemy squads in creation order; a dead one holds its finishing place.</summary>
    IReadOnlyList<SquadStanding> Bots { get; }

    SquadStanding Player { get; }

    /// <summary>The place the next squad to fall gets.</summary>
    int Place { get; }
}
