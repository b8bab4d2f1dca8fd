namespace MergeArena.Game.Core;

/// <summary>The base of a level scene: hidden at init, shown when the scene starts, hidden when it stops.</summary>
public abstract class GameSceneBase : GameElement
{
    public override void Init() => Node.SetActive(false);

    public virtual void StartScene() => Node.SetActive(true);

    public virtual void StopScene() => Node.SetActive(false);

    public abstract float GetLevelProgress();

    /// <summary>Whether this level has a boss; level-end analytics and the win screen ask.</summary>
    public virtual bool HasBoss => false;
}
