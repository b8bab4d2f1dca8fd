using MergeArena.Engine.Scenes;
using MergeArena.Engine.UI;
using MergeArena.Game.Save;
using MergeArena.Game.Util;

namespace MergeArena.Game.UI.Hud;

/// <summary>A splash of the level number that clears itself after a moment of game time.</summary>
public sealed class StartForm : UIForm
{
    public Node levelPanel = null!;
    public UiText levelText = null!;
    public float textShowTime = 1.5f;

    protected override void InitInternal()
    {
        base.InitInternal();
        levelPanel.SetActive(true);
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        levelText.SetNumber(SLS.Data.Game.Level.Value);
        RoutineTemplate.WaitAndDoRoutine(this, textShowTime, () => levelPanel.SetActive(false));
    }
}
