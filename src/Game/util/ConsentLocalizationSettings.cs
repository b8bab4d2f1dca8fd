namespace MergeArena.Game.Util;

/// <summary>Whether the consent dialog uses texts of its own, and those texts by language code.</summary>
public sealed record ConsentLocalizationSettings(bool UseCustomLocalization, IReadOnlyList<ConsentLocalization> Localizations);
