namespace MergeArena.SaveAttack;

/// <summary>One damaged document: the kind of damage, what exactly was done, and the text.</summary>
internal sealed record AttackDocument(string Kind, string Name, string Text);
