namespace MergeArena.Engine.Audio;

/// <summary>Ready-made sounds for a casual game, built with <see cref="ToneBuilder"/>; each recipe gives the same clip every time.</summary>
public static class SoundRecipes
{
    private static readonly Envelope Bell = new(0.003f, 0.6f, 0f, 0.1f);
    private static readonly Envelope Strike = new(0.001f, 0.1f, 0f, 0.02f);

    /// <summary>A short soft tick for buttons.</summary>
    public static AudioClip Click(string name) => new ToneBuilder(seed: 11)
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 1800, EndFrequency = 1100, Duration = 0.035f, Volume = 0.6f, Envelope = Envelope.Tick })
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.01f, Volume = 0.15f, Envelope = Envelope.Tick, LowPass = 4000 })
        .Normalize(0.7f)
        .Build(name);

    /// <summary>A rising bell arpeggio on a major chord from <paramref name="rootMidi"/>: two things become one.</summary>
    public static AudioClip Chime(string name, int rootMidi = 76)
    {
        var builder = new ToneBuilder(seed: 12);
        int[] steps = [0, 4, 7, 12];
        for (var i = 0; i < steps.Length; i++)
        {
            var pitch = Tone.Midi(rootMidi + steps[i]);
            var held = i == steps.Length - 1 ? 0.5f : 0.25f;
            builder.Add(new Tone { Frequency = pitch, Duration = held, Volume = 0.5f, Envelope = Bell }, i * 0.06f);
            builder.Add(new Tone { Frequency = pitch * 2, Duration = held, Volume = 0.12f, Envelope = Bell }, i * 0.06f);
        }

        return builder.Normalize(0.75f).Build(name);
    }

    /// <summary>The classic two-note pickup: a short high note leaping a fourth.</summary>
    public static AudioClip Coin(string name) => new ToneBuilder(seed: 13)
        .Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Tone.Midi(83), Duration = 0.06f, Volume = 0.4f, Envelope = new Envelope(0.002f, 0.05f, 0.8f, 0.01f) })
        .Add(new Tone { Wave = Waveform.Square, Duty = 0.25f, Frequency = Tone.Midi(88), Duration = 0.3f, Volume = 0.4f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.05f) }, 0.06f)
        .LowPass(7000)
        .Normalize(0.6f)
        .Build(name);

    /// <summary>A blow: a burst of dull noise over a falling thump.</summary>
    public static AudioClip Hit(string name) => new ToneBuilder(seed: 14)
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.09f, Volume = 0.7f, Envelope = Strike, LowPass = 1800 })
        .Add(new Tone { Frequency = 160, EndFrequency = 55, Duration = 0.12f, Volume = 0.8f, Envelope = Strike with { Decay = 0.12f } })
        .Normalize(0.8f)
        .Build(name);

    /// <summary>A shot: a fast falling zap with a puff of noise.</summary>
    public static AudioClip Shot(string name) => new ToneBuilder(seed: 15)
        .Add(new Tone { Wave = Waveform.Square, Frequency = 900, EndFrequency = 180, Duration = 0.14f, Volume = 0.4f, Envelope = Strike with { Decay = 0.14f }, LowPass = 3000 })
        .Add(new Tone { Wave = Waveform.Noise, Duration = 0.05f, Volume = 0.3f, Envelope = Strike with { Decay = 0.05f }, LowPass = 5000 })
        .Normalize(0.7f)
        .Build(name);

    /// <summary>A win fanfare (a rising arpeggio into a held chord) or a lose jingle (falling steps into a sagging note).</summary>
    public static AudioClip Jingle(string name, bool win)
    {
        var builder = new ToneBuilder(seed: 16);
        var note = new Tone { Wave = Waveform.Triangle, Duration = 0.1f, Volume = 0.6f, Envelope = Envelope.Held };
        if (win)
        {
            builder.Sequence(note, 0, 0.11f, 72, 76, 79)
                .Chord(note with { Duration = 0.6f, Envelope = Envelope.Held with { Release = 0.3f } }, 0.33f, 72, 76, 79, 84)
                .Add(note with { Wave = Waveform.Square, Duty = 0.25f, Frequency = Tone.Midi(84), Volume = 0.15f, Duration = 0.6f }, 0.33f);
        }
        else
        {
            builder.Sequence(note with { Duration = 0.18f }, 0, 0.22f, 67, 66, 65)
                .Add(note with { Frequency = Tone.Midi(64), EndFrequency = Tone.Midi(58), Duration = 0.6f, Envelope = Envelope.Held with { Release = 0.3f } }, 0.66f);
        }

        return builder.LowPass(3500).Normalize(0.7f).Build(name);
    }

    /// <summary>
    /// A seamless music bed: one bar of four beats per chord root (MIDI numbers, major chords, or minor
    /// ones when <paramref name="minor"/>), with a pad, a bass line, a plucked arpeggio and soft hats.
    /// </summary>
    public static AudioClip MusicLoop(string name, int[] chordRoots, float beatsPerMinute = 100, bool minor = false)
    {
        if (chordRoots.Length == 0 || !(beatsPerMinute > 0))
        {
            throw new ArgumentException($"Music '{name}' needs chords and a positive tempo.", nameof(chordRoots));
        }

        var beat = 60f / beatsPerMinute;
        var third = minor ? 3 : 4;
        var builder = new ToneBuilder(seed: 17);
        var pad = new Tone { Wave = Waveform.Triangle, Duration = 4 * beat - Envelope.Pad.Release, Volume = 0.3f, Envelope = Envelope.Pad };
        var bass = new Tone { Duration = beat * 0.8f, Volume = 0.4f, Envelope = Envelope.Held };
        var pluck = new Tone { Duration = beat * 0.4f, Volume = 0.12f, Envelope = Envelope.Pluck };
        var hat = new Tone { Wave = Waveform.Noise, Duration = 0.02f, Volume = 0.05f, Envelope = Envelope.Tick, LowPass = 9000 };
        for (var bar = 0; bar < chordRoots.Length; bar++)
        {
            var root = chordRoots[bar];
            var start = bar * 4 * beat;
            builder.Chord(pad, start, root, root + third, root + 7)
                .Sequence(bass, start, 2 * beat, root - 12, root - 5)
                .Sequence(pluck, start, beat / 2, root + 12, root + 12 + third, root + 19, root + 12 + third, root + 24, root + 19, root + 12 + third, root + 19);
            for (var b = 0; b < 4; b++)
            {
                builder.Add(hat, start + (b + 0.5f) * beat);
            }
        }

        return builder.LowPass(6000).Normalize(0.55f).BuildLoop(name, chordRoots.Length * 4 * beat);
    }
}
