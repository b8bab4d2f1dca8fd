namespace MergeArena.Game.UI.Cheats;

/// <summary>One button of the testers' menu: the name tools press it by, its label and what it does.</summary>
public sealed record ChitMenuEntry(string Name, string Label, Action Run);
