using System.Collections;
using MergeArena.Engine.Rendering;
using MergeArena.Engine.Scenes;
using MergeArena.Engine.Timing;

namespace MergeArena.Game.Fx;

/// <summary>
/// Ends a particle effect's node once nothing of the effect (children included) is left: switched off, or
/// destroyed. Looked at every half second of game time while the node is active.
/// </summary>
public sealed class ParticleSettings : Component
{
    public const float CheckSeconds = 0.5f;

    public bool OnlyDeactivate;

    protected override void OnEnabled() => StartRoutine(WatchEffect());

    private IEnumerator WatchEffect()
    {
        var wait = Wait.Seconds(CheckSeconds);
        while (true)
        {
            yield return wait;
            if (!Node.GetComponentsInChildren<ParticleSystem>().Any(effect => effect.IsEffectAlive(false)))
            {
                break;
            }
        }

        if (OnlyDeactivate)
        {
            Node.SetActive(false);
        }
        else
        {
            Node.Destroy();
        }
    }
}
