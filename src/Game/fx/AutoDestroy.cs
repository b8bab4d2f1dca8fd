using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>Destroys its node a while after the node becomes active: for one-shot effects.</summary>
public sealed class AutoDestroy : Component
{
    public float sec = 1f;

    protected override void OnEnabled() => Node.Destroy(sec);
}
