namespace MergeArena.Game.Services;

/// <summary>What the ad service reports once it is initialised.</summary>
public sealed record AdSdkConfiguration(ConsentDialogState ConsentDialogState, string CountryCode);
