using System.Numerics;

namespace MergeArena.Engine.Animation;

/// <summary>
/// Procedural motions for models built from shapes, as functions of the point in the cycle (0 to 1) for
/// <see cref="AnimationClip.Animate"/>. Angles are in degrees; +Z is the model's forward.
/// </summary>
public static class Poses
{
    /// <summary>Where in its cycle <see cref="AttackSwing"/> lands the blow: put the hit event here.</summary>
    public const float StrikeAt = 0.5f;

    private const float Tau = MathF.PI * 2;
    private const float WindUpEnd = 0.35f;

    /// <summary>Rises by <paramref name="height"/> and settles again, once a cycle.</summary>
    public static Func<float, PoseOffset> IdleBob(float height) =>
        t => PoseOffset.Moved(new Vector3(0, height * 0.5f * (1 - MathF.Cos(Tau * t)), 0));

    /// <summary>Rolls side to side and bounces on each of the two steps of a cycle.</summary>
    public static Func<float, PoseOffset> WalkSway(float rollDegrees, float bounce) => t =>
    {
        var wave = MathF.Sin(Tau * t);
        return new PoseOffset(new Vector3(0, bounce * MathF.Abs(wave), 0), Roll(rollDegrees * wave), Vector3.One);
    };

    /// <summary>Leans back to wind up, strikes forward by <paramref name="degrees"/> at <see cref="StrikeAt"/>, then recovers.</summary>
    public static Func<float, PoseOffset> AttackSwing(float degrees, float lunge = 0) => t =>
    {
        float swing;
        if (t < WindUpEnd)
        {
            swing = -0.4f * Smooth(t / WindUpEnd);
        }
        else if (t < StrikeAt)
        {
            swing = -0.4f + 1.4f * Smooth((t - WindUpEnd) / (StrikeAt - WindUpEnd));
        }
        else
        {
            swing = 1 - Smooth((t - StrikeAt) / (1 - StrikeAt));
        }

        return new PoseOffset(new Vector3(0, 0, lunge * Math.Max(0, swing)), Pitch(degrees * swing), Vector3.One);
    };

    /// <summary>Topples backwards by <paramref name="degrees"/> and sinks by <paramref name="sink"/>, gathering speed; play it once.</summary>
    public static Func<float, PoseOffset> DieFall(float degrees, float sink) => t =>
    {
        var fall = t * t;
        return new PoseOffset(new Vector3(0, -sink * fall, 0), Pitch(-degrees * fall), Vector3.One);
    };

    /// <summary>Grows from nothing to full size with a small overshoot; play it once.</summary>
    public static Func<float, PoseOffset> AppearScaleIn() => t => PoseOffset.Scaled(new Vector3(BackOut(t)));

    /// <summary>A jump of <paramref name="height"/>, squashing on the take-off and the landing (victory, selection).</summary>
    public static Func<float, PoseOffset> Hop(float height) => t =>
    {
        var squash = 0.15f * MathF.Cos(Tau * t);
        var scale = new Vector3(1 + 0.5f * squash, 1 - squash, 1 + 0.5f * squash);
        return new PoseOffset(new Vector3(0, height * 4 * t * (1 - t), 0), Quaternion.Identity, scale);
    };

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }

    private static float BackOut(float x)
    {
        const float overshoot = 1.70158f;
        var p = Math.Clamp(x, 0, 1) - 1;
        return 1 + (overshoot + 1) * p * p * p + overshoot * p * p;
    }
}
