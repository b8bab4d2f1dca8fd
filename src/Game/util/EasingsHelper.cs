/*
 * Maps animation progress to an eased amount, either through a direct call, as UiPop does, or
 * through EaseValue when the curve is chosen as data. Nothing here clamps x, so callers keep it in
 * range.
 */
namespace MergeArena.Game.Util;

/// <summary>Easing curves of animation progress x (normally 0 to 1), in single precision, named after their ease types.</summary>
public static class EasingsHelper
{
    private const float C1 = 1.70158f;
    /// <summary>
    /// One more than C1, so that easeOutBack(0) = 1 - C3 + C1 = 0 and easeInBack(1) = C3 - C1 = 1.
    /// </summary>
    private const float C3 = C1 + 1f;
    private const float C4 = 2f * MathF.PI / 3f;
    private const float BounceM = 7.5625f;
    private const float BounceD = 2.75f;

    /// <summary>
    /// An ease without a case here runs linearly.
    /// </summary>
    public static float EaseValue(float x, EaseType ease) => ease switch
    {
        EaseType.easeInOutSine => easeInOutSine(x),
        EaseType.easeInCubic => easeInCubic(x),
        EaseType.easeOutCubic => easeOutCubic(x),
        EaseType.easeOutQuint => easeOutQuint(x),
        EaseType.easeOutBounce => easeOutBounce(x),
        EaseType.easeOutElastic => easeOutElastic(x),
        EaseType.easeInElastic => easeInElastic(x),
        EaseType.easeOutBack => easeOutBack(x),
        EaseType.easeInBack => easeInBack(x),
        _ => x,
    };

    public static float easeInOutSine(float x) => -(MathF.Cos(MathF.PI * x) - 1f) / 2f;

    public static float easeInCubic(float x) => x * x * x;

    public static float easeOutCubic(float x) => 1f - MathF.Pow(1f - x, 3f);

    public static float easeOutQuint(float x) => 1f - MathF.Pow(1f - x, 5f);

    /// <summary>
    /// Ends near 1.0005 rather than exactly 1.
    /// </summary>
    public static float easeOutElastic(float x) => MathF.Pow(2f, -10f * x) * MathF.Sin((10f * x - 0.75f) * C4) + 1f;

    public static float easeInElastic(float x) => -(MathF.Pow(2f, 10f * x - 10f) * MathF.Sin((10f * x - 10.75f) * C4));

    /// <summary>
    /// Peaks at about 1.1 near x = 0.58, then settles back to 1.
    /// </summary>
    public static float easeOutBack(float x) => 1f + C3 * MathF.Pow(x - 1f, 3f) + C1 * MathF.Pow(x - 1f, 2f);

    public static float easeInBack(float x) => C3 * x * x * x - C1 * x * x;

    public static float easeOutBounce(float x)
    {
        if (x < 1f / BounceD)
        {
            return BounceM * x * x;
        }

        if (x < 2f / BounceD)
        {
            return Bounce(x, 1.5f, 0.75f);
        }

        return x < 2.5f / BounceD ? Bounce(x, 2.25f, 0.9375f) : Bounce(x, 2.625f, 0.984375f);
    }

    /// <summary>
    /// A parabola whose low point is lift, at x = centre / BounceD. Neighbouring arcs meet at 1: at
    /// x = 2 / 2.75 the second gives 0.25 + 0.75.
    /// </summary>
    private static float Bounce(float x, float centre, float lift)
    {
        var d = x - centre / BounceD;
        return BounceM * d * d + lift;
    }
}
