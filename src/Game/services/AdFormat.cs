/*
 * Names the full-screen formats; None, the zero value, means nothing is showing.
 */
namespace MergeArena.Game.Services;

public enum AdFormat
{
    None = 0,
    Interstitial = 1,
    Rewarded = 2,
}
