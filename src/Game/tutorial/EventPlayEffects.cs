using MergeArena.Engine.Rendering;
using MergeArena.Game.Core;

namespace MergeArena.Game.Tutorial;

/// <summary>A set of effects that other parts of a scene play, stop and hide by name.</summary>
public sealed class EventPlayEffects : GameElement
{
    public ParticleSystem[] Effects = [];

    /// <summary>Shows every effect and plays it with its children.</summary>
    public void PlayEffects()
    {
        foreach (var effect in Effects)
        {
            effect.Node.SetActive(true);
            effect.Play(withChildren: true);
        }
    }

    public void StopEffects()
    {
        foreach (var effect in Effects)
        {
            effect.Stop(withChildren: true);
        }
    }

    public void HideEffects()
    {
        foreach (var effect in Effects)
        {
            effect.Node.SetActive(false);
        }
    }
}
