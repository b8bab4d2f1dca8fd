/*
 * Checks synthesised sound by measuring the samples of finished clips. Most tests build a clip
 * through ToneBuilder and judge it by counting sign changes for pitch, by its loudest sample, or
 * by comparing whole sample arrays. Steady supplies a tone of almost constant level, so the
 * envelope does not disturb those measurements. Sample windows are written as fractions of Rate,
 * so Rate / 10 is a tenth of a second.
 */
using MergeArena.Engine.Audio;

namespace MergeArena.Engine.Tests.Audio;

public class ToneBuilderTests
{
    private const int Rate = 8000;

    private static float Peak(AudioClip clip) => clip.Samples.Max(MathF.Abs);

    /// <summary>
    /// Zero counts as positive, so silence adds nothing. A wave changes sign twice a cycle: 440 Hz
    /// for one second gives about 880.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0 != samples[i] < 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A 1 ms attack, full sustain and no release keep the level flat and end the sound with its
    /// duration.
    /// </summary>
    private static Tone Steady(Waveform wave, float hz, float seconds) =>
        new() { Wave = wave, Frequency = hz, Duration = seconds, Volume = 0.5f, Envelope = new Envelope(0.001f, 0, 1, 0) };

    [Fact]
    public void A_clip_lasts_until_its_last_tone_has_died_away()
    {
        var clip = new ToneBuilder(Rate)
            .Add(new Tone { Duration = 0.1f }, 0)
            .Add(new Tone { Duration = 0.2f, Envelope = Envelope.Held with { Release = 0.1f } }, 0.5f)
            .Build("two");

        // The second tone ends last: it starts at 0.5, is held for 0.2 and releases for 0.1,
        // giving 0.8 seconds.
        Assert.Equal(0.8f, clip.Length, 3);
        Assert.Equal(Rate, clip.SampleRate);
    }

    [Fact]
    public void A_clip_is_mixed_from_the_tones_it_was_built_with_though_the_builder_goes_on_changing()
    {
        var builder = new ToneBuilder(Rate).Add(Steady(Waveform.Sine, 440, 0.2f)).Normalize();
        var built = builder.Build("before");
        var loop = builder.BuildLoop("loop", 0.2f);
        // Both clips exist by now but their samples are first read below, so a clip that mixed
        // late from the builder's current tones would be caught.
        builder.Add(Steady(Waveform.Square, 110, 0.4f)).LowPass(200);

        var alone = new ToneBuilder(Rate).Add(Steady(Waveform.Sine, 440, 0.2f)).Normalize();
        Assert.Equal(alone.Build("alone").Samples, built.Samples);
        Assert.Equal(alone.BuildLoop("alone", 0.2f).Samples, loop.Samples);
        Assert.Equal(built.SampleCount, built.Samples.Length);
        Assert.NotEqual(built.Samples, builder.Build("after").Samples);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Triangle, 220)]
    [InlineData(Waveform.Square, 300)]
    [InlineData(Waveform.Saw, 500)]
    public void A_steady_tone_sounds_at_its_pitch(Waveform wave, float hz)
    {
        var clip = new ToneBuilder(Rate).Add(Steady(wave, hz, 1)).Build("pitch");

        Assert.InRange(Crossings(clip.Samples), 2 * hz - 4, 2 * hz + 4);
    }

    [Fact]
    public void A_slide_rises_from_its_start_pitch_to_its_end_pitch()
    {
        var clip = new ToneBuilder(Rate).Add(Steady(Waveform.Sine, 200, 1) with { EndFrequency = 800 }).Build("slide");

        // Rising evenly in pitch, the first tenth averages about 215 Hz and the last about 747 Hz.
        var tenth = Rate / 10;
        // 215 Hz for 0.1 s gives about 43 crossings, and 747 Hz about 149. A slide rising evenly
        // in hertz would average 770 Hz in the last tenth, about 154 crossings, and fail there.
        Assert.InRange(Crossings(clip.Samples.AsSpan(0, tenth)), 38, 46);
        Assert.InRange(Crossings(clip.Samples.AsSpan(Rate - tenth, tenth)), 145, 153);
    }

    [Fact]
    public void Normalising_sets_the_loudest_sample_and_a_loud_mix_never_leaves_the_unit_range()
    {
        var loud = new ToneBuilder(Rate);
        for (var i = 0; i < 6; i++)
        {
            loud.Add(Steady(Waveform.Square, 110, 0.3f) with { Volume = 1 });
        }

        // Six identical full-volume squares add up to about six, so a peak of one shows the mix
        // being limited.
        Assert.Equal(1, Peak(loud.Build("clipped")), 4);
        Assert.Equal(0.5f, Peak(loud.Normalize(0.5f).Build("levelled")), 4);
    }

    [Fact]
    public void The_same_tones_and_seed_give_the_same_samples_and_another_seed_other_noise()
    {
        static float[] Noise(int seed) => new ToneBuilder(Rate, seed).Add(Steady(Waveform.Noise, 1, 0.2f)).Build("n").Samples;

        Assert.Equal(Noise(3), Noise(3));
        Assert.NotEqual(Noise(3), Noise(4));
    }

    [Fact]
    public void A_low_pass_takes_the_edge_off_noise()
    {
        static float Roughness(AudioClip clip) => clip.Samples.Zip(clip.Samples.Skip(1), (a, b) => MathF.Abs(b - a)).Average();
        var noise = Steady(Waveform.Noise, 1, 0.5f);

        // All three clips are normalised to the same peak, because filtering also makes noise
        // quieter and that alone would lower the roughness.
        var raw = new ToneBuilder(Rate).Add(noise).Normalize().Build("raw");
        var mixFiltered = new ToneBuilder(Rate).Add(noise).LowPass(300).Normalize().Build("mix");
        var toneFiltered = new ToneBuilder(Rate).Add(noise with { LowPass = 300 }).Normalize().Build("tone");

        Assert.True(Roughness(mixFiltered) < Roughness(raw) / 3);
        Assert.True(Roughness(toneFiltered) < Roughness(raw) / 3);
    }

    [Fact]
    public void A_loop_has_exactly_its_length_and_folds_what_sounds_past_its_end_onto_its_start()
    {
        var clip = new ToneBuilder(Rate).Add(Steady(Waveform.Sine, 400, 0.2f), 0.9f).BuildLoop("loop", 1);

        Assert.Equal(Rate, clip.Samples.Length);
        // The tone runs from 0.9 to 1.1 s, so its last 0.1 s lands on the start of the loop. The
        // silent stretch checked next, 0.2 to 0.7 s, is clear of both pieces.
        Assert.True(clip.Samples.AsSpan(0, Rate / 20).ToArray().Max(MathF.Abs) > 0.4f);
        Assert.Equal(0, clip.Samples.AsSpan(Rate / 5, Rate / 2).ToArray().Max(MathF.Abs));
    }

    [Fact]
    public void A_melody_places_its_notes_a_step_apart_and_rests_on_negative_numbers()
    {
        var note = new Tone { Duration = 0.1f, Envelope = new Envelope(0.001f, 0, 1, 0) };
        // Notes start at 0, 0.2 and 0.4 s. Note 69 is 440 Hz and 81, an octave higher, 880 Hz: 88
        // and 176 crossings in 0.1 s. The rest still takes up its step, so the clip lasts 0.4 +
        // 0.1 s.
        var clip = new ToneBuilder(Rate).Sequence(note, 0, 0.2f, 69, -1, 81).Build("melody");

        Assert.Equal(0.5f, clip.Length, 3);
        Assert.InRange(Crossings(clip.Samples.AsSpan(0, Rate / 10)), 84, 92);
        Assert.Equal(0, clip.Samples.AsSpan(Rate / 5, Rate / 10).ToArray().Max(MathF.Abs));
        Assert.InRange(Crossings(clip.Samples.AsSpan(Rate * 4 / 10, Rate / 10)), 172, 180);
    }

    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1.0f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.7f, 0.0f)]
    public void An_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // Attack ends at 0.1, decay at 0.3, and release runs from 0.4 to 0.6. Halfway through the
        // decay, at 0.2, the level is 0.75; halfway through the release, at 0.5, it is 0.25.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(level, envelope.Level(t, held: 0.4f), 3);
    }

    [Fact]
    public void Tones_without_a_pitch_or_with_negative_times_are_refused()
    {
        var builder = new ToneBuilder(Rate);

        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Add(new Tone { Frequency = 0 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Add(new Tone { EndFrequency = -5 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Add(new Tone(), at: -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.BuildLoop("none", 0));
    }
}
