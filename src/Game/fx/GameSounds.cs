/*
 * Synthesises the game's sound effects from layered tones and noise, so no recordings are loaded
 * here. AudioSetup calls Create and Volume once for each SoundCollection value while it builds the
 * sources, and the finished clips are then kept there. Create picks a recipe by sound; the recipes
 * below add tones to a ToneBuilder at chosen start times, normalise the mix and build a clip named
 * after the enum member. Volume is applied separately, on the source, and its range test relies on
 * the attack sounds being neighbours in the enum's numeric order.
 */
using MergeArena.Engine.Audio;

namespace MergeArena.Game.Fx;

/// <summary>The clip of every sound effect, made in code; each is short and sounds unlike the others.</summary>
public static class GameSounds
{
    /// <summary>
    /// The shared envelope for ringing tones: a near-instant start and a long decay to nothing.
    /// Recipes that need another length take a copy using "with", which leaves this one as it is.
    /// </summary>
    private static readonly Envelope Bell = new(0.003f, 0.45f, 0f, 0.08f);
    /// <summary>
    /// The shared envelope for percussive hits, with a faster start and a much shorter decay than
    /// Bell. Deeper or longer hits stretch only the decay, as the timpani does with 0.3.
    /// </summary>
    private static readonly Envelope Strike = new(0.001f, 0.12f, 0f, 0.02f);

    /// <summary>
    /// Sounds of one family share a recipe and differ only in the numbers passed here. A
    /// SoundCollection member without an arm throws, and since AudioSetup asks for a clip for every
    /// member, that would stop the audio set-up itself and not just one sound. Add the arm together
    /// with the member.
    /// </summary>
    public static AudioClip Create(SoundCollection sound) => sound switch
    {
        SoundCollection.buy_1 => Purchase(sound, Waveform.Square, 0.08f, 72, 79),
        SoundCollection.buy_2 => Purchase(sound, Waveform.Triangle, 0.065f, 76, 83, 88),
        SoundCollection.marge_1 => Sparkle(sound, 72, 6),
        SoundCollection.marge_hub => Sparkle(sound, 67, 4),
        SoundCollection.menu_boton => SoundRecipes.Click(sound.ToString()),
        SoundCollection.start_1 => Fanfare(sound),
        SoundCollection.GreatJob => Praise(sound, Waveform.Triangle, 0.1f, [72, 76, 79], [72, 76, 79, 84]),
        SoundCollection.Perfect => Praise(sound, Waveform.Square, 0.08f, [79, 83, 86], [79, 83, 86, 91]),
        SoundCollection.ThatsAmazing => Praise(sound, Waveform.Triangle, 0.07f, [74, 78, 81, 86, 90], [74, 78, 81, 86]),
        SoundCollection.Unbelievable => Praise(sound, Waveform.Saw, 0.06f, [77, 81, 84, 89, 93], [77, 81, 84, 89, 96]),
        SoundCollection.Attack_mel_1 => Blow(sound, 170, 60, 1800, clangMidi: null),
        SoundCollection.Attack_mel_2 => Blow(sound, 130, 50, 2600, clangMidi: 88),
        SoundCollection.Attack_mel_3 => Blow(sound, 200, 70, 1200, clangMidi: 83),
        SoundCollection.Attack_range => BowShot(sound),
        SoundCollection.Victory => Victory(sound),
        SoundCollection.Defeat => Defeat(sound),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "No clip is made for this sound."),
    };

    /// <summary>How loud each effect's source plays: blows repeat all fight long, so they sit lower.</summary>
    public static float Volume(SoundCollection sound) =>
        sound is >= SoundCollection.Attack_mel_1 and <= SoundCollection.Attack_range ? 0.55f : 0.9f;

    /// <summary>A coin clink under a short chime climbing through <paramref name="notes"/>.</summary>
    private static AudioClip Purchase(SoundCollection sound, Waveform wave, float step, params int[] notes) =>
        new ToneBuilder(seed: 21 + (int)sound)
            .Add(new Tone { Wave = Waveform.Noise, Duration = 0.03f, Volume = 0.3f, Envelope = Strike with { Decay = 0.05f }, LowPass = 5000 })
            .Sequence(new Tone { Wave = wave, Duty = 0.25f, Duration = 0.07f, Volume = 0.4f, Envelope = Envelope.Pluck }, 0.01f, step, notes)
            .Add(new Tone { Frequency = Tone.Midi(notes[^1] + 12), Duration = 0.2f, Volume = 0.1f, Envelope = Bell }, 0.01f + step * (notes.Length - 1))
            .LowPass(6500)
            .Normalize(0.7f)
            .Build(sound.ToString());

    /// <summary>A rising sweep under quick bells climbing a major chord from <paramref name="rootMidi"/>, with a hiss of glitter.</summary>
    private static AudioClip Sparkle(SoundCollection sound, int rootMidi, int notes)
    {
        // Semitones above the root: a major triad, then the same triad an octave up. The loop
        // indexes this array by note number, so a caller may ask for at most six notes.
        int[] chord = [0, 4, 7, 12, 16, 19];
        // Adding the enum value gives sounds that share this recipe different seeds.
        var builder = new ToneBuilder(seed: 31 + (int)sound)
            .Add(new Tone { Frequency = Tone.Midi(rootMidi - 12), EndFrequency = Tone.Midi(rootMidi + 7), Duration = 0.3f, Volume = 0.2f, Envelope = new Envelope(0.02f, 0.3f, 0.2f, 0.05f) })
            .Add(new Tone { Wave = Waveform.Noise, Duration = 0.25f, Volume = 0.05f, Envelope = new Envelope(0.05f, 0.2f, 0f, 0.05f), LowPass = 9000 }, 0.12f);
        // Notes start 0.045 s apart but last at least 0.15 s, so they overlap into a shimmer
        // instead of sounding as separate steps.
        for (var i = 0; i < notes; i++)
        {
            // With root 72, the fourth note is 72 + 12 = 84, one octave up.
            var pitch = Tone.Midi(rootMidi + chord[i]);
            // Only the last note is held, which lets the run ring out instead of stopping dead.
            var held = i == notes - 1 ? 0.35f : 0.15f;
            // Doubling the frequency adds the octave above, at a quarter of the volume and 0.01 s
            // late. The returned builder is dropped, so the loop relies on Add changing the
            // builder in place.
            builder.Add(new Tone { Frequency = pitch, Duration = held, Volume = 0.4f, Envelope = Bell }, i * 0.045f)
                .Add(new Tone { Frequency = pitch * 2, Duration = held, Volume = 0.1f, Envelope = Bell }, i * 0.045f + 0.01f);
        }

        // Normalising comes after the last tone because it sets the level of the whole mix; the
        // tone volumes above matter only relative to each other.
        return builder.Normalize(0.75f).Build(sound.ToString());
    }

    /// <summary>Brass calling G, G, C into a held C major chord over two timpani strokes.</summary>
    private static AudioClip Fanfare(SoundCollection sound)
    {
        // Has no frequency of its own, as Sequence and Chord supply the pitches. At 0.11 s it is
        // shorter than the 0.13 s step, which leaves a gap between the two equal Gs.
        var brass = new Tone { Wave = Waveform.Saw, Duration = 0.11f, Volume = 0.4f, Envelope = Envelope.Held, LowPass = 2400 };
        var held = brass with { Duration = 0.55f, Envelope = Envelope.Held with { Release = 0.3f } };
        var timpani = new Tone { Frequency = 98, EndFrequency = 70, Duration = 0.25f, Volume = 0.6f, Envelope = Strike with { Decay = 0.3f } };
        // The calls start at 0, 0.13 and 0.26, so the chord, its top octave and the second drum
        // stroke all fall on the next step, 3 × 0.13 = 0.39. Changing the step means changing each
        // 0.39 too.
        return new ToneBuilder(seed: 41)
            .Sequence(brass, 0, 0.13f, 67, 67, 72)
            .Chord(held, 0.39f, 72, 76, 79)
            .Add(held with { Frequency = Tone.Midi(84), Volume = 0.22f }, 0.39f)
            .Add(timpani)
            .Add(timpani, 0.39f)
            .LowPass(5000)
            .Normalize(0.75f)
            .Build(sound.ToString());
    }

    /// <summary>A quick run up <paramref name="run"/> landing on a held <paramref name="chord"/>.</summary>
    private static AudioClip Praise(SoundCollection sound, Waveform wave, float step, int[] run, int[] chord)
    {
        // Filling nine tenths of a step keeps the notes of the run apart whatever the tempo.
        var note = new Tone { Wave = wave, Duty = 0.25f, Duration = step * 0.9f, Volume = 0.45f, Envelope = Envelope.Held, LowPass = 3200 };
        // One step after the run's last note starts: three notes at 0.1 put the chord at 0.3, five
        // at 0.06 also at 0.3.
        var landing = run.Length * step;
        // The closing bell sits an octave above the chord's last note, so the chord must not be
        // empty and should list its highest note last.
        return new ToneBuilder(seed: 51 + (int)sound)
            .Sequence(note, 0, step, run)
            .Chord(note with { Duration = 0.45f, Envelope = Envelope.Held with { Release = 0.3f } }, landing, chord)
            .Add(new Tone { Frequency = Tone.Midi(chord[^1] + 12), Duration = 0.3f, Volume = 0.12f, Envelope = Bell }, landing)
            .LowPass(5000)
            .Normalize(0.7f)
            .Build(sound.ToString());
    }

    /// <summary>A blow: a burst of dull noise over a falling thump, with a metallic ring when <paramref name="clangMidi"/> is set.</summary>
    private static AudioClip Blow(SoundCollection sound, float thumpFrom, float thumpTo, float noiseCutoff, int? clangMidi)
    {
        // The cutoff sets how bright the noise is, and the thump slides from the first frequency
        // down to the second.
        var builder = new ToneBuilder(seed: 61 + (int)sound)
            .Add(new Tone { Wave = Waveform.Noise, Duration = 0.08f, Volume = 0.7f, Envelope = Strike, LowPass = noiseCutoff })
            .Add(new Tone { Frequency = thumpFrom, EndFrequency = thumpTo, Duration = 0.12f, Volume = 0.8f, Envelope = Strike with { Decay = 0.13f } });
        // Null leaves the blow dull, as for Attack_mel_1; a note number adds the ring just after
        // the impact.
        if (clangMidi is { } clang)
        {
            builder.Add(new Tone { Wave = Waveform.Square, Duty = 0.3f, Frequency = Tone.Midi(clang), Duration = 0.1f, Volume = 0.12f, Envelope = Bell with { Decay = 0.15f } }, 0.005f);
        }

        return builder.Normalize(0.8f).Build(sound.ToString());
    }

    /// <summary>A bright run up two octaves of C major into a held chord, with a cymbal's wash.</summary>
    private static AudioClip Victory(SoundCollection sound)
    {
        var run = new Tone { Wave = Waveform.Square, Duty = 0.3f, Duration = 0.08f, Volume = 0.35f, Envelope = Envelope.Pluck, LowPass = 4200 };
        var chord = new Tone { Wave = Waveform.Triangle, Duration = 0.7f, Volume = 0.4f, Envelope = Envelope.Held with { Release = 0.35f } };
        // Six notes at 0.075 end at 0.45, exactly where the chord and the cymbal noise enter. The
        // last bell, an octave above 91, follows 0.05 s later so that it stands out from the
        // chord.
        return new ToneBuilder(seed: 81)
            .Sequence(run, 0, 0.075f, 72, 76, 79, 84, 88, 91)
            .Chord(chord, 0.45f, 84, 88, 91, 96)
            .Add(new Tone { Wave = Waveform.Noise, Duration = 0.5f, Volume = 0.12f, Envelope = new Envelope(0.005f, 0.5f, 0f, 0.1f), LowPass = 9000 }, 0.45f)
            .Add(new Tone { Frequency = Tone.Midi(103), Duration = 0.5f, Volume = 0.1f, Envelope = Bell }, 0.5f)
            .Normalize(0.75f)
            .Build(sound.ToString());
    }

    /// <summary>A muted horn sagging down three steps, the last long and drooping: the sound of a lost fight.</summary>
    private static AudioClip Defeat(SoundCollection sound)
    {
        var horn = new Tone { Wave = Waveform.Saw, Duration = 0.22f, Volume = 0.45f, Envelope = Envelope.Held with { Release = 0.08f }, LowPass = 1500 };
        // Kept in a variable because the loop adds to it before the final chain finishes the clip.
        var builder = new ToneBuilder(seed: 91);
        int[] notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            // Each note sinks by 1.5 percent, about a quarter of a semitone, which makes it sag
            // without reaching the next pitch.
            builder.Add(horn with { Frequency = Tone.Midi(notes[i]), EndFrequency = Tone.Midi(notes[i]) * 0.985f }, i * 0.25f);
        }

        // The loop's notes start at 0, 0.25 and 0.5, so the long last one takes the next beat at
        // 0.75. It slides six semitones, from 64 to 58, over a low falling thud that starts and
        // ends with it.
        return builder
            .Add(horn with { Frequency = Tone.Midi(64), EndFrequency = Tone.Midi(58), Duration = 0.45f, Envelope = Envelope.Held with { Release = 0.2f } }, 0.75f)
            .Add(new Tone { Frequency = 82, EndFrequency = 55, Duration = 0.45f, Volume = 0.3f, Envelope = Strike with { Decay = 0.45f } }, 0.75f)
            .Normalize(0.7f)
            .Build(sound.ToString());
    }

    /// <summary>A bowstring's twang and the arrow's whoosh.</summary>
    private static AudioClip BowShot(SoundCollection sound) => new ToneBuilder(seed: 71)
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 196, EndFrequency = 160, Duration = 0.12f, Volume = 0.5f, Envelope = new Envelope(0.002f, 0.18f, 0f, 0.03f) })
        .Add(new Tone { Frequency = 392, Duration = 0.08f, Volume = 0.18f, Envelope = Envelope.Pluck })
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.14f, Volume = 0.35f, Envelope = new Envelope(0.02f, 0.14f, 0f, 0.03f), LowPass = 3000 }, 0.02f)
        .Normalize(0.7f)
        .Build(sound.ToString());
}
