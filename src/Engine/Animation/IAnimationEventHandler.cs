namespace MergeArena.Engine.Animation;

/// <summary>Implemented by components that want the events of the clips played by an animator on their node.</summary>
public interface IAnimationEventHandler
{
    void OnAnimationEvent(string name);
}
