namespace MergeArena.Game.Battle;

/// <summary>A unit that fights at arm's length.</summary>
public class Melee : Character;
