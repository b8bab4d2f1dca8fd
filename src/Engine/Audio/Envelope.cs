namespace MergeArena.Engine.Audio;

/// <summary>
/// How loud a tone is over its life: it rises over <see cref="Attack"/> seconds, falls over
/// <see cref="Decay"/> to the <see cref="Sustain"/> level (0 to 1) while held, and dies away over
/// <see cref="Release"/> seconds once let go.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant, then dying away (chimes, coins).</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.25f, 0f, 0.05f);

    /// <summary>A very short tick (clicks, hats).</summary>
    public static readonly Envelope Tick = new(0.001f, 0.03f, 0f, 0.01f);

    /// <summary>A held note with soft ends (melodies).</summary>
    public static readonly Envelope Held = new(0.01f, 0.08f, 0.7f, 0.08f);

    /// <summary>A slow swell (chord beds).</summary>
    public static readonly Envelope Pad = new(0.12f, 0.3f, 0.6f, 0.35f);

    /// <summary>The level <paramref name="t"/> seconds into a tone held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < held)
        {
            return Rising(t);
        }

        return Release <= 0 ? 0 : Rising(held) * MathF.Max(0, 1 - (t - held) / Release);
    }

    private float Rising(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var intoDecay = t - Attack;
        return intoDecay < Decay ? 1 - (1 - Sustain) * intoDecay / Decay : Sustain;
    }
}
