/*
 * Numbers the easing curves explicitly, so reordering the names leaves their values unchanged.
 */
namespace MergeArena.Game.Util;

public enum EaseType
{
    easeNone = 0,
    easeInOutSine = 1,
    easeInCubic = 2,
    easeOutCubic = 3,
    easeOutQuint = 4,
    easeOutBounce = 5,
    easeOutElastic = 6,
    easeInElastic = 7,
    easeOutBack = 8,
    easeInBack = 9,
}
