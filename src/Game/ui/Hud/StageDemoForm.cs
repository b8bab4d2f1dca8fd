namespace MergeArena.Game.UI.Hud;

/// <summary>Shows a progress bar from empty each time it opens.</summary>
public sealed class StageDemoForm : UIForm
{
    public ProgressBar ProgressBar = null!;

    protected override void ShowInternal()
    {
        base.ShowInternal();
        ProgressBar.Reset();
    }
}
