using System.Collections;
using MergeArena.Engine.Timing;

namespace MergeArena.Game.Tutorial;

/// <summary>Fires its triggers one after another, each after its own delay of game time; a second activation runs a second sequence beside the first.</summary>
public sealed class TriggerSequence : TriggerElement
{
    public TriggerBox[] Triggers = [];

    public override void Activate()
    {
        base.Activate();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        foreach (var box in Triggers)
        {
            // A step without a delay fires in the same frame as the one before it.
            if (box.Delay > 0)
            {
                yield return Wait.Seconds(box.Delay);
            }

            box.Trigger?.Activate();
        }
    }
}
