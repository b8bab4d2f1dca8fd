namespace MergeArena.Game.Core;

/// <summary>A level (hub or battle) is being played; the scene and the forms drive the game.</summary>
public sealed class GamePlaingState : State;
