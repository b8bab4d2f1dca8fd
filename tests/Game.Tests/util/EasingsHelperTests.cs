/*
 * Compares EasingsHelper.EaseValue with known points on each tested curve, mostly the start, the
 * end and the middle.
 */
using MergeArena.Game.Util;

namespace MergeArena.Game.Tests.Util;

public sealed class EasingsHelperTests
{
    /// <summary>
    /// Cubic in at 0.5 is 0.5 cubed, 0.125, and cubic out mirrors it as 1 - 0.125 = 0.875. Back
    /// curves leave the range from 0 to 1 on purpose. Elastic ones miss an end by 0.000488, half of
    /// 2 to the power -10. An undefined ease returns x itself.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeNone, 0f, 0f)]
    [InlineData(EaseType.easeNone, 1f, 1f)]
    [InlineData(EaseType.easeNone, 0.5f, 0.5f)]
    [InlineData(EaseType.easeInOutSine, 0f, 0f)]
    [InlineData(EaseType.easeInOutSine, 1f, 1f)]
    [InlineData(EaseType.easeInOutSine, 0.5f, 0.5f)]
    [InlineData(EaseType.easeInCubic, 0f, 0f)]
    [InlineData(EaseType.easeInCubic, 1f, 1f)]
    [InlineData(EaseType.easeInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.easeOutCubic, 0f, 0f)]
    [InlineData(EaseType.easeOutCubic, 1f, 1f)]
    [InlineData(EaseType.easeOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.easeOutQuint, 0f, 0f)]
    [InlineData(EaseType.easeOutQuint, 1f, 1f)]
    [InlineData(EaseType.easeOutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseType.easeOutBounce, 0f, 0f)]
    [InlineData(EaseType.easeOutBounce, 1f, 1f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.easeOutBounce, 0.8f, 0.94f)]
    [InlineData(EaseType.easeOutElastic, 0f, 0f)]
    [InlineData(EaseType.easeOutElastic, 1f, 1.000488f)]
    [InlineData(EaseType.easeInElastic, 0f, -0.000488f)]
    [InlineData(EaseType.easeInElastic, 1f, 1f)]
    [InlineData(EaseType.easeOutBack, 0f, 0f)]
    [InlineData(EaseType.easeOutBack, 1f, 1f)]
    [InlineData(EaseType.easeOutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseType.easeInBack, 0f, 0f)]
    [InlineData(EaseType.easeInBack, 1f, 1f)]
    [InlineData(EaseType.easeInBack, 0.5f, -0.0876975f)]
    [InlineData((EaseType)42, 0.3f, 0.3f)]
    public void Each_ease_gives_its_curve_value(EaseType ease, float x, float expected)
    {
        // The tolerance is about a hundred times smaller than the elastic offset, so snapping
        // those ends to 0 or 1 would fail.
        Assert.Equal(expected, EasingsHelper.EaseValue(x, ease), 0.000005f);
    }
}
