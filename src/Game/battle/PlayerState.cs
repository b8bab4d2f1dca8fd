namespace MergeArena.Game.Battle;

/// <summary>The leader's state; the game enters only <see cref="Move"/>, <see cref="Wait"/> and <see cref="DropBolls"/>.</summary>
public enum PlayerState
{
    Move = 0,
    Aim = 1,
    NetAim = 2,
    Wait = 3,
    Fight = 4,
    DropBolls = 5,
}
