namespace MergeArena.Game.Tutorial;

/// <summary>A lesson that is only shown and hidden; what moves in it moves by itself.</summary>
public sealed class Tutorial_Simple : TutorialItem;
