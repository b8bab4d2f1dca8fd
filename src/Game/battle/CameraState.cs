namespace MergeArena.Game.Battle;

/// <summary>What the battle camera does: follow the leader, frame a fight, or watch the fallen leader.</summary>
public enum CameraState
{
    Move = 0,
    Battle = 1,
    Dead = 2,
}
