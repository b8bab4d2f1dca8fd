using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>Marks a node of the effect pool with the pool and the template it goes back to.</summary>
public sealed class Pooled : Component
{
    public EffectPool Pool = null!;
    public NodeTemplate Template = null!;
}
