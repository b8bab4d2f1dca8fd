namespace MergeArena.Game.Services;

/// <summary>Whether the privacy-consent dialog applies, as the ad service reports at initialisation.</summary>
public enum ConsentDialogState
{
    Unknown = 0,
    Applies = 1,
    DoesNotApply = 2,
}
