using MergeArena.Engine.Audio.Internal;

namespace MergeArena.Engine.Audio;

/// <summary>
/// Mixes tones placed in time into a clip, then filters and levels the mix. The same tones and seed
/// always give the same samples.
/// </summary>
public sealed class ToneBuilder
{
    private readonly List<(Tone Tone, float At)> tones = [];
    private readonly int sampleRate;
    private readonly int seed;
    private float? lowPass;
    private float? peak;

    public ToneBuilder(int sampleRate = AudioClip.DefaultSampleRate, int seed = 1)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"A sample rate must be positive, not {sampleRate}.");
        }

        this.sampleRate = sampleRate;
        this.seed = seed;
    }

    /// <summary>Seconds from the start to the end of the last tone's release.</summary>
    public float Length => tones.Count == 0 ? 0 : tones.Max(t => t.At + t.Tone.Length);

    /// <summary>Places a tone <paramref name="at"/> seconds from the start.</summary>
    public ToneBuilder Add(Tone tone, float at = 0)
    {
        if (!(tone.Frequency > 0) || tone.EndFrequency is <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(tone), $"A tone needs a positive pitch, not {tone.Frequency} Hz to {tone.EndFrequency} Hz.");
        }

        if (!(tone.Duration >= 0) || !(at >= 0) || tone.Envelope.Release < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(tone), $"A tone needs a start and a duration of 0 or more, not {at} s and {tone.Duration} s.");
        }

        tones.Add((tone, at));
        return this;
    }

    /// <summary>A melody: one <paramref name="note"/> per MIDI number, <paramref name="step"/> seconds apart from <paramref name="start"/>; a negative number rests.</summary>
    public ToneBuilder Sequence(Tone note, float start, float step, params int[] midiNotes)
    {
        for (var i = 0; i < midiNotes.Length; i++)
        {
            if (midiNotes[i] >= 0)
            {
                Add(note with { Frequency = Tone.Midi(midiNotes[i]), EndFrequency = null }, start + i * step);
            }
        }

        return this;
    }

    /// <summary>Several notes struck together, each at the note's volume divided among them.</summary>
    public ToneBuilder Chord(Tone note, float at, params int[] midiNotes)
    {
        foreach (var midi in midiNotes)
        {
            Add(note with { Frequency = Tone.Midi(midi), EndFrequency = null, Volume = note.Volume / MathF.Sqrt(midiNotes.Length) }, at);
        }

        return this;
    }

    /// <summary>Softens the whole mix above <paramref name="cutoff"/> hertz.</summary>
    public ToneBuilder LowPass(float cutoff)
    {
        lowPass = cutoff;
        return this;
    }

    /// <summary>Scales the finished mix so its loudest sample reaches <paramref name="level"/>.</summary>
    public ToneBuilder Normalize(float level = 0.9f)
    {
        peak = Math.Clamp(level, 0, 1);
        return this;
    }

    /// <summary>A clip that ends when the last tone has died away; its samples are mixed on a worker thread.</summary>
    public AudioClip Build(string name) => Deferred(name, (int)Math.Ceiling(Length * sampleRate), wrap: false);

    /// <summary>
    /// A clip of exactly <paramref name="length"/> seconds for looping: whatever sounds past the end is
    /// folded back onto the start, so the seam cannot be heard.
    /// </summary>
    public AudioClip BuildLoop(string name, float length)
    {
        if (!(length > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"A loop needs a positive length, not {length}.");
        }

        return Deferred(name, (int)Math.Round(length * sampleRate), wrap: true);
    }

    /// <summary>The clip, mixed from a copy of the tones as they are now: the builder may go on changing meanwhile.</summary>
    private AudioClip Deferred(string name, int count, bool wrap)
    {
        var copy = new ToneBuilder(sampleRate, seed) { lowPass = lowPass, peak = peak };
        copy.tones.AddRange(tones);
        return new AudioClip(name, count, sampleRate, () => copy.Finish(copy.Render(count, wrap)));
    }

    private float[] Render(int count, bool wrap)
    {
        var mix = new float[count];
        for (var i = 0; i < tones.Count; i++)
        {
            // A fixed mix of seed and tone number: each noisy tone has its own noise, the same on every run.
            var noise = ((uint)seed * 0x9E3779B1u) ^ ((uint)(i + 1) * 0x85EBCA6Bu) | 1;
            RenderTone(tones[i].Tone, (int)Math.Round(tones[i].At * sampleRate), mix, wrap, noise);
        }

        return mix;
    }

    private void RenderTone(Tone tone, int start, float[] mix, bool wrap, uint noise)
    {
        var samples = (int)Math.Ceiling(tone.Length * sampleRate);
        var slide = tone.EndFrequency is { } end ? Math.Log(end / tone.Frequency) : 0;
        var filter = OnePole(tone.LowPass);
        var phase = 0.0;
        var smoothed = 0f;
        for (var k = 0; k < samples; k++)
        {
            var index = start + k;
            if (index >= mix.Length)
            {
                if (!wrap || mix.Length == 0)
                {
                    return;
                }

                index %= mix.Length;
            }

            var t = (float)k / sampleRate;
            var progress = tone.Duration > 0 ? Math.Min(1, t / tone.Duration) : 1;
            var step = tone.Frequency * Math.Exp(slide * progress) / sampleRate;
            var value = Oscillator.Sample(tone.Wave, phase, step, tone.Duty, ref noise);
            smoothed = filter < 1 ? smoothed + filter * (value - smoothed) : value;
            mix[index] += smoothed * tone.Volume * tone.Envelope.Level(t, tone.Duration);
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    private float[] Finish(float[] mix)
    {
        var filter = OnePole(lowPass);
        if (filter < 1)
        {
            var smoothed = 0f;
            for (var i = 0; i < mix.Length; i++)
            {
                smoothed += filter * (mix[i] - smoothed);
                mix[i] = smoothed;
            }
        }

        var loudest = 0f;
        foreach (var s in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        var gain = peak is { } level && loudest > 0 ? level / loudest : 1;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = Math.Clamp(mix[i] * gain, -1, 1);
        }

        return mix;
    }

    /// <summary>The smoothing factor of a one-pole low-pass at <paramref name="cutoff"/> hertz; 1 lets everything through.</summary>
    private float OnePole(float? cutoff) =>
        cutoff is { } hz && hz > 0 ? 1 - MathF.Exp(-MathF.Tau * hz / sampleRate) : 1;
}
