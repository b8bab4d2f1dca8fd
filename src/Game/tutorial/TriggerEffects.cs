using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Tutorial;

/// <summary>Plays its particle effects, each with its child effects.</summary>
public sealed class TriggerEffects : TriggerElement
{
    public ParticleSystem[] Effects = [];

    public override void Activate()
    {
        base.Activate();
        foreach (var effect in Effects)
        {
            effect.Play(withChildren: true);
        }
    }
}
