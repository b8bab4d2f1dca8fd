using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>Ends its node a while after the node becomes active: for one-shot effects; a pooled node goes back to its pool.</summary>
public sealed class AutoDestroy : Component
{
    public float sec = 1f;

    private float left;

    protected override void OnEnabled() => left = sec;

    protected override void OnFrame()
    {
        left -= World.Clock.DeltaTime;
        if (left <= 0)
        {
            EffectPool.End(Node);
        }
    }
}
