/*
 * Tests a row of three stars that carry either a lit or an unlit picture. `SetCountExt` turns a
 * value and its maximum into a count of one to three, and `SetCount` lights that many from the
 * left. The stars are added in the constructor, before either call.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class StarsUITests
{
    private readonly MenuRig rig = new();
    private readonly StarsUI stars;

    public StarsUITests()
    {
        stars = UiKit.Form(rig.Menu.Canvas.Node, "Stars", new StarsUI
        {
            starIcon = new Texture("lit", 1, 1),
            starBackgroundIcon = new Texture("unlit", 1, 1),
        });
        for (var i = 0; i < 3; i++)
        {
            stars.stars.Add(UiKit.Fill(UiKit.Area(stars.Node, $"Star{i}"), Color.White));
        }
    }

    private int Lit => stars.stars.Count(s => s.Sprite == stars.starIcon);

    [Theory]
    [InlineData(61, 100, 2)]
    [InlineData(90, 100, 2)]
    [InlineData(91, 100, 3)]
    [InlineData(60, 100, 1)]
    [InlineData(0, 100, 1)]
    public void The_share_of_the_best_lights_three_two_or_one_star(int value, int max, int lit)
    {
        stars.SetCountExt(value, max);

        Assert.Equal(lit, Lit);
        // Also counts the unlit picture, because a star left with neither would pass the check on
        // lit ones.
        Assert.Equal(3 - lit, stars.stars.Count(s => s.Sprite == stars.starBackgroundIcon));
    }

    [Fact]
    public void Setting_a_count_lights_the_first_stars_and_dims_the_rest()
    {
        stars.SetCount(1);

        Assert.Same(stars.starIcon, stars.stars[0].Sprite);
        Assert.Same(stars.starBackgroundIcon, stars.stars[1].Sprite);
        Assert.Same(stars.starBackgroundIcon, stars.stars[2].Sprite);
    }
}
