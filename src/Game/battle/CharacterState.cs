namespace MergeArena.Game.Battle;

/// <summary>What a unit is doing in a fight; the numbers are the animation's "state" values.</summary>
public enum CharacterState
{
    Idle = 0,
    Run = 1,
    Fight = 2,
    Die = 3,
}
