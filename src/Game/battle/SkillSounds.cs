/*
 * Synthesises one clip per active skill by layering tones and noise in a ToneBuilder, levelling
 * the mix and building it under a name. Of picks a clip by the numeric value of the skill type;
 * the first call builds the whole set, and later calls return the same instances.
 */
using MergeArena.Engine.Audio;
using MergeArena.Game.Content;
using MergeArena.Game.Save;

namespace MergeArena.Game.Battle;

/// <summary>Each active skill's sound, made in code: a thunder crack, a lava roar, a rising prism chime and a deep void swell.</summary>
public static class SkillSounds
{
    /// <summary>
    /// The order here must follow the numeric values of SkillsType, because Of uses the cast value
    /// as the index; a value outside the array throws.
    /// </summary>
    private static readonly Lazy<AudioClip[]> Clips = new(() => [Thunder(), Lava(), Prism(), Void()]);

    /// <summary>The clip of <paramref name="type"/>; shared, as a clip never changes.</summary>
    public static AudioClip Of(SkillsType type) => Clips.Value[(int)type];

    /// <summary>
    /// A bright 0.08 s noise burst makes the crack, and duller noise from 0.04 s carries the
    /// rumble. The saw slides from note 40 to 28, twelve semitones or one octave down.
    /// </summary>
    private static AudioClip Thunder() => new ToneBuilder(seed: 401)
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.08f, Volume = 0.9f, Envelope = new Envelope(0.001f, 0.07f, 0f, 0.01f), LowPass = 9000 })
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.9f, Volume = 0.6f, Envelope = new Envelope(0.01f, 0.8f, 0f, 0.1f), LowPass = 700 }, 0.04f)
        .Add(new Tone { Wave = Waveform.Saw, Frequency = Tone.Midi(40), EndFrequency = Tone.Midi(28), Duration = 0.6f, Volume = 0.3f, Envelope = new Envelope(0.005f, 0.55f, 0f, 0.05f) }, 0.02f)
        .Normalize(0.8f)
        .Build("skill thunder");

    /// <summary>
    /// The five falling notes start 0.13 s apart and last 0.12 s, so they stay separate; the last
    /// starts at 0.72 s, inside the 1.1 s roar.
    /// </summary>
    private static AudioClip Lava() => new ToneBuilder(seed: 402)
        .Add(new Tone { Wave = Waveform.Noise, Duration = 1.1f, Volume = 0.5f, Envelope = new Envelope(0.15f, 0.8f, 0.2f, 0.2f), LowPass = 1200 })
        .Sequence(new Tone { Wave = Waveform.Square, Duty = 0.3f, Duration = 0.12f, Volume = 0.25f, Envelope = Envelope.Pluck }, 0.2f, 0.13f, 50, 47, 45, 43, 40)
        .Normalize(0.75f)
        .Build("skill lava");

    /// <summary>
    /// Notes of 0.3 s start only 0.05 s apart, so they overlap into a chord, over a glide rising
    /// two octaves.
    /// </summary>
    private static AudioClip Prism() => new ToneBuilder(seed: 403)
        .Sequence(new Tone { Wave = Waveform.Triangle, Duration = 0.3f, Volume = 0.4f, Envelope = new Envelope(0.003f, 0.3f, 0f, 0.08f) }, 0f, 0.05f, 72, 76, 79, 83, 86, 91)
        .Add(new Tone { Frequency = Tone.Midi(60), EndFrequency = Tone.Midi(84), Duration = 0.5f, Volume = 0.2f, Envelope = new Envelope(0.02f, 0.45f, 0f, 0.05f) })
        .Normalize(0.75f)
        .Build("skill prism");

    /// <summary>
    /// The saw climbs an octave while the triangle falls one, and the later layers end before the
    /// saw's 0.9 s is over.
    /// </summary>
    private static AudioClip Void() => new ToneBuilder(seed: 404)
        .Add(new Tone { Wave = Waveform.Saw, Frequency = Tone.Midi(36), EndFrequency = Tone.Midi(48), Duration = 0.9f, Volume = 0.35f, Envelope = new Envelope(0.2f, 0.6f, 0.2f, 0.15f), LowPass = 1500 })
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = Tone.Midi(70), EndFrequency = Tone.Midi(58), Duration = 0.7f, Volume = 0.25f, Envelope = new Envelope(0.05f, 0.6f, 0f, 0.1f) }, 0.15f)
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.5f, Volume = 0.2f, Envelope = new Envelope(0.1f, 0.4f, 0f, 0.1f), LowPass = 3000 }, 0.3f)
        .Normalize(0.75f)
        .Build("skill void");
}
