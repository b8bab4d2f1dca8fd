using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Tutorial;

/// <summary>A page that explains and waits to be completed from outside; on activation it shows or hides its <see cref="Hint"/> node.</summary>
public sealed class TutorialIntroPage : TutorialPage
{
    public bool ShowHint = true;
    public Node? Hint;

    public override void ActivatePage()
    {
        Hint?.SetActive(ShowHint);
        base.ActivatePage();
    }
}
