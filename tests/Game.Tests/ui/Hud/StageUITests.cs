/*
 * Tests the hub's stage strip, which turns the saved level into a stage picture, a picture for the
 * stage's end and a row of five marks. The level is set before `Show`, which reads it. Showing
 * also opens the diamond offer and the tournament timer, and the current level's mark then changes
 * scale frame by frame.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Game.Tests.Hub;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class StageUITests
{
    private readonly HubRig rig = new();

    private StageUI Strip => rig.Menu.StageUI!;

    [Theory]
    [InlineData(1, 0, "Y....", false)]
    [InlineData(7, 1, "GY...", false)]
    [InlineData(30, 5, "GGGGY", false)]
    [InlineData(31, 0, "Y....", true)]
    [InlineData(56, 5, "Y....", false)]
    public void The_strip_shows_the_stage_its_end_and_the_place_of_the_level_in_it(int level, int stage, string marks, bool nextStagePicture)
    {
        rig.Game.Level.Value = level;

        Strip.Show();

        Assert.Same(Strip.Sprites[stage], Strip.CurStage.Sprite);
        Assert.Same(nextStagePicture ? Strip.Sprites[stage + 1] : Strip.SpritesBoss[stage], Strip.NextStage.Sprite);
        Assert.Equal(marks, string.Concat(Strip.stages.Select(image => Mark(image.Sprite))));
    }

    /// <summary>
    /// A picture that is none of the three becomes '?', so it shows up in the compared string.
    /// </summary>
    private char Mark(Texture? sprite) =>
        sprite == Strip.Green ? 'G' : sprite == Strip.Yellow ? 'Y' : sprite == Strip.White ? '.' : '?';

    [Fact]
    public void Showing_opens_the_diamond_offer_and_the_tournament_timer_and_hiding_closes_the_timer()
    {
        var timer = rig.Form("Turnir");
        timer.Node.SetActive(false);
        Strip.TurnirUI = timer;
        // Both forms are hidden first, so finding them shown proves that `Show` opened them.
        rig.Menu.DiamondReward!.Hide();

        Strip.Show();
        Assert.True(timer.IsShown);
        Assert.True(rig.Menu.DiamondReward.IsShown);

        Strip.Hide();
        Assert.False(timer.IsShown);
        Assert.False(Strip.IsShown);
    }

    [Fact]
    public void The_mark_of_the_current_level_breathes()
    {
        rig.Game.Level.Value = 8;
        Strip.Show();

        var scales = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            rig.Driver.Step(1);
            // Level 8 has place 7 % 5 = 2, so `stages[2]` swells while its neighbour, already
            // passed, keeps scale 1.
            scales.Add(Strip.stages[2].Node.LocalScale.X);
        }

        Assert.True(scales.Max() > 1.05f);
        Assert.Equal(1f, Strip.stages[1].Node.LocalScale.X);
    }
}
