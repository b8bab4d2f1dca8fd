/*
 * Tests a strip of three stage pictures, each of which switches between a waiting, a running and a
 * done texture. The stages are added before `Init`, which sets the first running and the others
 * waiting. `EndStage` then moves single stages on, and `Reset` returns to the state after `Init`.
 */
using MergeArena.Engine.Rendering;
using MergeArena.Engine.UI;
using MergeArena.Game.UI;
using MergeArena.Game.UI.Hud;

namespace MergeArena.Game.Tests.UI.Hud;

public sealed class StageProgressTests
{
    private readonly MenuRig rig = new();
    private readonly StageProgress strip;
    private readonly Texture inactive = new("inactive", 1, 1);
    private readonly Texture inProgress = new("progress", 1, 1);
    private readonly Texture done = new("done", 1, 1);

    public StageProgressTests()
    {
        strip = UiKit.Form(rig.Menu.Canvas.Node, "Progress", new StageProgress());
        for (var i = 0; i < 3; i++)
        {
            strip.stages.Add(new Stage
            {
                image = UiKit.Fill(UiKit.Area(strip.Node, $"Stage{i}"), Color.White),
                inactiveSprite = inactive,
                inProgressSprite = inProgress,
                doneSprite = done,
            });
        }

        strip.Init();
    }

    /// <summary>
    /// Read afresh on each use, so it gives the pictures after the latest call.
    /// </summary>
    private Texture?[] Shown => [.. strip.stages.Select(s => s.image.Sprite)];

    [Fact]
    public void Initialisation_starts_the_first_stage_and_leaves_the_others_waiting()
    {
        Assert.Equal([inProgress, inactive, inactive], Shown);
    }

    [Fact]
    public void Ending_a_stage_marks_it_done_and_starts_the_next()
    {
        // Stage numbers count from 1: ending stage 1 changes `stages[0]` and starts `stages[1]`.
        strip.EndStage(1);
        Assert.Equal([done, inProgress, inactive], Shown);

        // The last stage has no successor to start, and the second, never ended, keeps its running
        // picture.
        strip.EndStage(3);
        Assert.Equal([done, inProgress, done], Shown);

        strip.Reset();
        Assert.Equal([inProgress, inactive, inactive], Shown);
    }
}
