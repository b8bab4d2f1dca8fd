using System.Numerics;
using MergeArena.Engine.Scenes;

namespace MergeArena.Game.Fx;

/// <summary>Plays particle effects by kind: every entry of that kind starts a new effect, which switches itself off once it is over.</summary>
public sealed class EffectsManager : Component
{
    public Effect[] Effects = [];

    public void Play(EffectType effect, Vector3 position, Node? parent)
    {
        foreach (var entry in Effects)
        {
            if (entry.effectType == effect)
            {
                var node = entry.particleSystem.Instantiate(Node.Scene, position, Quaternion.Identity, parent);
                node.AddComponent(new ParticleSettings { OnlyDeactivate = true });
            }
        }
    }
}
