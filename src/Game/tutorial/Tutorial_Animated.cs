using MergeArena.Engine.Animation;

namespace MergeArena.Game.Tutorial;

/// <summary>A lesson whose animation plays while it is shown: its controller's "Play" flag is up exactly then.</summary>
public sealed class Tutorial_Animated : TutorialItem
{
    public const string PlayFlag = "Play";

    public Animator? Animator;

    public override void Play()
    {
        base.Play();
        Animator?.SetBool(PlayFlag, true);
    }

    protected override void HideInternal()
    {
        Animator?.SetBool(PlayFlag, false);
        base.HideInternal();
    }
}
