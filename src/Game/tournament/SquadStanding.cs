using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Tournament;

/// <summary>
/// One squad as the results see it: its name and portrait, whether it fell, the finishing place it got then,
/// and whether it is the player's (known by this flag, never by a name an enemy squad could draw too).
/// </summary>
public readonly record struct SquadStanding(string Name, Texture? Portret, bool IsDead, int Place, bool IsPlayer = false);
