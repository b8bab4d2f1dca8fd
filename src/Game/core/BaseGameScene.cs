using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Core;

/// <summary>A scene root of the older kind, outside the element family: hidden at init, shown when it starts, hidden when it stops.</summary>
public class BaseGameScene : Component
{
    public virtual void Init() => Node.SetActive(false);

    public virtual void StartScene() => Node.SetActive(true);

    public virtual void StopScene() => Node.SetActive(false);

    public virtual void Release()
    {
    }
}
