using MergeArena.Game.Core;
using MergeArena.Game.Save;
using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>
/// Plays one lesson at the run's first level start and records it as passed at the next level end,
/// whatever the level and its result.
/// </summary>
public sealed class TutorialController : UIForm
{
    public List<TutorialItem> tutorialItems = [];

    /// <summary>The lesson played and recorded; nothing moves it on, so it stays the first.</summary>
    public int currentTutorialNumber;

    private GameC? controller;

    public void ShowTutorial(int levelNumber)
    {
        if (controller is not null)
        {
            controller.OnLevelStart -= ShowTutorial;
        }

        if (tutorialItems.Count > 0)
        {
            tutorialItems[0].Play();
        }
    }

    public void HideTutorial()
    {
        if (currentTutorialNumber < tutorialItems.Count)
        {
            tutorialItems[currentTutorialNumber].Hide();
        }
    }

    public void Pass(LevelResult result)
    {
        if (controller is not null)
        {
            controller.OnLevelEnd -= Pass;
        }

        var passed = SLS.Data.TutorialData.Passed;
        passed.Value = [.. passed.Value, currentTutorialNumber];
        SLS.Save();
    }

    protected override void OnFirstFrame()
    {
        controller = GameC.Instance;
        if (controller is not null)
        {
            controller.OnLevelStart += ShowTutorial;
            controller.OnLevelEnd += Pass;
        }

        foreach (var item in tutorialItems)
        {
            item.Node.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        if (controller is not null)
        {
            controller.OnLevelStart -= ShowTutorial;
            controller.OnLevelEnd -= Pass;
        }
    }
}
