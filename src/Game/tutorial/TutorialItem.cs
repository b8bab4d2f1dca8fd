using MergeArena.Game.UI;

namespace MergeArena.Game.Tutorial;

/// <summary>One lesson the tutorial controller plays when a level starts; the hub's idle hint is one too.</summary>
public abstract class TutorialItem : UIForm
{
    public virtual void Play() => Show();
}
