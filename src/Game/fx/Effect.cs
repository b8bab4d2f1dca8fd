using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>One entry of an <see cref="EffectsManager"/>: a particle effect's template and the kind it plays for.</summary>
public sealed class Effect
{
    public NodeTemplate particleSystem = null!;
    public EffectType effectType;
}
