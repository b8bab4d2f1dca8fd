/*
 * Feeds small hand-made squads to PlayerModel.PortraitUnit and checks which unit it picks, with no
 * battle running.
 */
using MergeArena.Game.Battle;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tests.Battle;

/// <summary>Which unit's portrait stands for a squad on the battle panel.</summary>
public sealed class SquadPortraitTests
{
    private static Character Unit(FighterType type, int grade, int hp, int damag) => new() { Type = type, Grade = grade, Hp = hp, Damag = damag };

    private const FighterType W = FighterType.Mele;
    private const FighterType A = FighterType.Range;

    /// <summary>
    /// The last value is the index of the expected unit. In the first row three warriors are
    /// identical and the earliest wins; in the even split a grade 2 warrior is chosen over a grade
    /// 3 archer, so grade alone does not settle it between types.
    /// </summary>
    public static TheoryData<string, (FighterType Type, int Grade, int Hp, int Damag)[], int> Squads => new()
    {
        // The tester's squad: mostly warriors and one higher-grade archer.
        { "mostly warriors", [(W, 0, 200, 20), (A, 1, 130, 30), (W, 0, 200, 20), (W, 0, 200, 20)], 0 },
        { "best of the common type", [(A, 0, 120, 28), (W, 0, 200, 20), (A, 2, 140, 32), (A, 1, 130, 30)], 2 },
        { "even split, stronger type", [(A, 3, 150, 34), (W, 1, 210, 21), (W, 2, 220, 22), (A, 0, 120, 28)], 2 },
        { "same grade, stronger unit", [(W, 1, 200, 20), (W, 1, 210, 21)], 1 },
        { "one unit", [(A, 4, 160, 36)], 0 },
    };

    [Theory]
    [MemberData(nameof(Squads))]
    public void The_portrait_is_the_best_unit_of_the_squads_most_common_type(string squad, (FighterType Type, int Grade, int Hp, int Damag)[] units, int expected)
    {
        var characters = units.Select(u => Unit(u.Type, u.Grade, u.Hp, u.Damag)).ToList();
        // Compares references, since identical units could not otherwise be told apart.
        Assert.True(ReferenceEquals(characters[expected], PlayerModel.PortraitUnit(characters)), squad);
    }

    /// <summary>
    /// Callers have to allow for null when a squad has no units.
    /// </summary>
    [Fact]
    public void An_empty_squad_has_no_portrait_unit() => Assert.Null(PlayerModel.PortraitUnit([]));
}
