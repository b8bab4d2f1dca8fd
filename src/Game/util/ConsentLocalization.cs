namespace MergeArena.Game.Util;

/// <summary>The consent dialog's text in one language.</summary>
public sealed record ConsentLocalization(string Code, string LocalizedText);
