namespace MergeArena.Engine.Audio;

/// <summary>
/// One note for a <see cref="ToneBuilder"/>: a waveform at a pitch (sliding to <see cref="EndFrequency"/>
/// over the held time, if set), shaped by an envelope. It sounds for <see cref="Duration"/> plus the
/// envelope's release.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Hertz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hertz reached at the end of <see cref="Duration"/>, sliding evenly in pitch; none holds the pitch.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds held before the release.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Peak amplitude, 0 to 1.</summary>
    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Held;

    /// <summary>Share of each cycle a square wave spends high: 0.5 is hollow, 0.125 thin and nasal.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Cut-off in hertz of a filter on this tone alone (noise into a thud); none leaves it bright.</summary>
    public float? LowPass { get; init; }

    public float Length => Duration + Envelope.Release;

    /// <summary>The pitch of a MIDI note number: 69 is A4 at 440 Hz, 60 middle C.</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);
}
