using MergeArena.Engine.Rendering;
using MergeArena.Game.Battle.Models;
using MergeArena.Game.Content;

namespace MergeArena.Game.Tests.Battle.Models;

/// <summary>The side rings must stand out from the ground of every environment, for both sides.</summary>
public sealed class SideMarksTests
{
    /// <summary>How far apart in lightness (0..1) a ring colour and the ground must be to read at a glance.</summary>
    private const float Readable = 0.45f;

    public static TheoryData<string, bool> EnvironmentsAndSides()
    {
        var data = new TheoryData<string, bool>();
        foreach (var environment in BattleTable.Default.Environments)
        {
            data.Add(environment.Name, false);
            data.Add(environment.Name, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EnvironmentsAndSides))]
    public void A_sides_ring_has_a_colour_far_from_the_ground_and_keeps_its_sides_hue(string environment, bool enemy)
    {
        var ground = BattleTable.Default.Environments.Single(e => e.Name == environment).Ground;
        var colours = SideMarks.RingColours(enemy);

        var best = colours.Max(c => MathF.Abs(Lightness(c) - Lightness(ground)));
        Assert.True(best >= Readable, $"the {(enemy ? "enemy" : "player")} ring's best contrast on {environment} is {best:0.00}");
        Assert.Contains(enemy ? SideMarks.Theirs : SideMarks.Ours, colours);
    }

    [Theory]
    [InlineData(false, false, 32)]
    [InlineData(true, false, 32)]
    [InlineData(false, true, 32)]
    [InlineData(true, true, 6)]
    public void A_round_ring_draws_rounder_near_than_far_and_the_safe_enemy_hexagon_keeps_six_corners_at_every_size(bool enemy, bool safe, int corners)
    {
        foreach (var leader in new[] { false, true })
        {
            var copies = 0;
            for (var ring = SideMarks.RingOf(enemy, leader, safe); ring is not null; ring = ring.Distant, copies++)
            {
                // Each band is a ring of corners at two radii; the outer edge's corners give the shape.
                var angles = ring.Vertices.Select(v => MathF.Round(MathF.Atan2(v.Z, v.X) * 1000)).Distinct().Count();
                Assert.True(copies == 0 ? angles == corners : angles < corners, $"{ring.Name} has {angles} corners");
            }

            Assert.Equal(corners == 6 ? 1 : 3, copies);
        }
    }

    private static float Lightness(Color c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
}
