using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Tournament;

/// <summary>One squad as the results see it: its name and portrait, whether it fell, and the finishing place it got then.</summary>
public readonly record struct SquadStanding(string Name, Texture? Portret, bool IsDead, int Place);
