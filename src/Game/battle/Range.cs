namespace MergeArena.Game.Battle;

/// <summary>A unit that shoots from afar.</summary>
public class Range : Character;
