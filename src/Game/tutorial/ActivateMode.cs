namespace MergeArena.Game.Tutorial;

/// <summary>When a started page becomes active.</summary>
public enum ActivateMode
{
    None = 0,
    Instant = 1,
    Event = 2,
    Delay = 3,
}
