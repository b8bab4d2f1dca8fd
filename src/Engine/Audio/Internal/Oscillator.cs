namespace MergeArena.Engine.Audio.Internal;

/// <summary>Waveforms by phase (0 to 1). Square and saw round off their jumps so high notes do not alias into a buzz.</summary>
internal static class Oscillator
{
    internal static float Sample(Waveform wave, double phase, double step, float duty, ref uint noise) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * Math.Tau)),
        Waveform.Triangle => 1 - 4 * MathF.Abs((float)(Frac(phase + 0.25) - 0.5)),
        Waveform.Saw => (float)(2 * phase - 1 - Blep(phase, step)),
        Waveform.Square => (float)((phase < duty ? 1 : -1) + Blep(phase, step) - Blep(Frac(phase + 1 - duty), step)),
        _ => Noise(ref noise),
    };

    private static double Frac(double x) => x - Math.Floor(x);

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }

    // Xorshift: fast, and the same seed gives the same noise on every machine.
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2 - 1;
    }
}
