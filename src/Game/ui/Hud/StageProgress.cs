/*
 * Moves a row of pictures forward: Reset, which also runs on Init, puts the first stage under way,
 * and EndStage marks one done and starts the next.
 */
namespace MergeArena.Game.UI.Hud;

/// <summary>A strip of stages, each waiting, under way or done; stages are counted from 1.</summary>
public sealed class StageProgress : UIForm
{
    public List<Stage> stages = [];

    public void Reset()
    {
        foreach (var stage in stages)
        {
            stage.image.Sprite = stage.inactiveSprite;
        }

        if (stages.Count > 0)
        {
            stages[0].image.Sprite = stages[0].inProgressSprite;
        }
    }

    /// <summary>
    /// Stage 1 is stages[0], so stages[stage] is already the following one; ending the last starts
    /// none.
    /// </summary>
    public void EndStage(int stage)
    {
        stages[stage - 1].image.Sprite = stages[stage - 1].doneSprite;
        if (stage < stages.Count)
        {
            stages[stage].image.Sprite = stages[stage].inProgressSprite;
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        Reset();
    }
}
