namespace MergeArena.Game.Tutorial;

/// <summary>One step of a sequence: the trigger, fired after <see cref="Delay"/> seconds of game time.</summary>
public sealed class TriggerBox
{
    public TriggerElement? Trigger;
    public float Delay;
}
